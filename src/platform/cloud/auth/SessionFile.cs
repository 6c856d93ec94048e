using System.Text;
using System.Text.Json.Nodes;

namespace Tarvik.Platform;

/// <summary>The signed-in user, and those whom some other server signed in on this device.</summary>
internal sealed record Sessions(CloudUser? Current, IReadOnlyList<CloudUser> Dormant);

/// <summary>The owner-only file that carries the sign-in across restarts. For a guest it is the only key to their record.</summary>
internal sealed class SessionFile(string path, bool flushToDisk)
{
    /// <summary>Null when the file is there but cannot be read now; a damaged one is set aside and reads as empty.</summary>
    public Sessions? Load()
    {
        try
        {
            if (!Path.Exists(path))
                return new(null, []);
            if (JsonText.ParseObject(File.ReadAllText(path)) is not { } json)
            {
                Log.Warning($"The session is unreadable, and kept as {Files.SetAside(path)}");
                return new(null, []);
            }
            var sessions = Read(json);
            if (!IsWhole(json, sessions))
                Log.Warning(
                    $"Part of the session is unreadable; the file is kept as {Files.SetAside(path, keepInPlace: true)}"
                );
            return sessions;
        }
        catch (Exception error) when (Files.IsFailure(error))
        {
            Log.Error($"Cannot read {path}: {error.Message}");
            return null;
        }
    }

    public bool Save(Sessions sessions)
    {
        var json = new JsonObject
        {
            ["current"] = sessions.Current?.ToJson(),
            ["dormant"] = new JsonArray([.. sessions.Dormant.Select(user => user.ToJson())]),
        };
        try
        {
            Files.Replace(path, Encoding.UTF8.GetBytes(json.ToJsonString()), flushToDisk);
            return true;
        }
        catch (Exception error) when (Files.IsFailure(error))
        {
            Log.Error($"Cannot save {path}: {error.Message}");
            return false;
        }
    }

    private static Sessions Read(JsonObject json) =>
        new(
            CloudUser.From(json["current"] as JsonObject),
            [
                .. (json["dormant"] as JsonArray ?? [])
                    .Select(user => CloudUser.From(user as JsonObject))
                    .OfType<CloudUser>(),
            ]
        );

    /// <summary>Whether every user in the file could be read.</summary>
    private static bool IsWhole(JsonObject json, Sessions sessions) =>
        (json["current"] is null || sessions.Current is not null)
        && json["dormant"] is (null or JsonArray)
        && sessions.Dormant.Count == ((json["dormant"] as JsonArray)?.Count ?? 0);
}
