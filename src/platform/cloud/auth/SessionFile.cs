using System.Text;
using System.Text.Json.Nodes;

namespace Tarvik.Platform;

/// <summary>The signed-in user, and those whom some other server signed in on this device.</summary>
internal sealed record Sessions(CloudUser? Current, IReadOnlyList<CloudUser> Dormant);

/// <summary>
/// The owner-only file that carries the sign-in across restarts. For a guest it is the only key to their record, so
/// each save is written twice, the file and then its last good copy beside it, and a damaged file gives way to the copy.
/// </summary>
internal sealed class SessionFile(string path, bool flushToDisk)
{
    private string CopyPath => path + ".backup";

    /// <summary>
    /// Null when the file is there but cannot be read now. A damaged one is set aside, and the last good copy read in
    /// its place; without one it reads as empty.
    /// </summary>
    public Sessions? Load()
    {
        try
        {
            if (!Path.Exists(path))
                return new(null, []);
            var content = File.ReadAllText(path);
            if (JsonText.ParseObject(content) is not { } json)
            {
                // Until the copy is written in its place, the damaged file stays: a kill or a full disk in between
                // must not leave no file, which would start a new guest and then overwrite the copy with it.
                if (LastGoodCopy() is { } copy)
                {
                    var aside = Files.SetAside(path, keepInPlace: true);
                    Log.Warning($"The session is unreadable, and kept as {aside}; its last good copy is used instead");
                    Save(copy);
                    return copy;
                }
                Log.Warning($"The session is unreadable, and kept as {Files.SetAside(path)}");
                return new(null, []);
            }
            var sessions = Read(json);
            if (!IsWhole(json, sessions))
            {
                var kept = Files.SetAside(path, keepInPlace: true);
                if (LastGoodCopy() is { } copy)
                {
                    Log.Warning(
                        $"Part of the session is unreadable; the file is kept as {kept}, and its last good copy used"
                    );
                    Save(copy);
                    return copy;
                }
                Log.Warning($"Part of the session is unreadable; the file is kept as {kept}");
            }
            else
                RenewCopy(content);
            return sessions;
        }
        catch (Exception error) when (Files.IsFailure(error))
        {
            Log.Error($"Cannot read {path}: {error.Message}");
            return null;
        }
    }

    /// <summary>The copy when every user in it can be read; else null, and the copy is left as it is.</summary>
    private Sessions? LastGoodCopy()
    {
        try
        {
            if (!Path.Exists(CopyPath) || JsonText.ParseObject(File.ReadAllText(CopyPath)) is not { } json)
                return null;
            var sessions = Read(json);
            return IsWhole(json, sessions) ? sessions : null;
        }
        catch (Exception error) when (Files.IsFailure(error))
        {
            Log.Error($"Cannot read {CopyPath}: {error.Message}");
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
            var content = Encoding.UTF8.GetBytes(json.ToJsonString());
            // The file first: it is the one read, and the copy only stands in for it.
            Files.Replace(path, content, flushToDisk);
            SaveCopy(content);
            return true;
        }
        catch (Exception error) when (Files.IsFailure(error))
        {
            Log.Error($"Cannot save {path}: {error.Message}");
            return false;
        }
    }

    /// <summary>
    /// Lets the copy of a sound file follow it where it does not: a kill came between the two, or the file was saved
    /// before copies were kept.
    /// </summary>
    private void RenewCopy(string content)
    {
        try
        {
            if (Path.Exists(CopyPath) && File.ReadAllText(CopyPath) == content)
                return;
        }
        catch (Exception error) when (Files.IsFailure(error)) { }
        SaveCopy(Encoding.UTF8.GetBytes(content));
    }

    /// <summary>The file is saved already, so a copy that cannot be written only goes without renewal.</summary>
    private void SaveCopy(ReadOnlySpan<byte> content)
    {
        try
        {
            Files.Replace(CopyPath, content, flushToDisk);
        }
        catch (Exception error) when (Files.IsFailure(error))
        {
            Log.Error($"Cannot save {CopyPath}: {error.Message}");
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
