using System.Text.Json.Nodes;

namespace Tarvik.Platform;

/// <summary>A file of events, one JSON object a line. When it is full, its older half goes.</summary>
public sealed class EventJournal(string path, TimeProvider clock, int capacityBytes = 512 * 1024)
{
    public void Append(string service, string name, JsonObject? parameters = null)
    {
        var entry = new JsonObject
        {
            ["time"] = clock.GetUtcNow().ToUnixTimeMilliseconds(),
            ["service"] = service,
            ["name"] = name,
        };
        if (parameters is not null)
            entry["parameters"] = parameters;

        try
        {
            File.AppendAllText(path, entry.ToJsonString() + '\n');
            if (new FileInfo(path).Length > capacityBytes)
                DropOlderHalf();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The event {name} was not recorded: {exception.Message}");
        }
    }

    private void DropOlderHalf()
    {
        var newer = File.ReadAllBytes(path).AsSpan()[^(capacityBytes / 2)..];
        File.WriteAllBytes(path, newer[(newer.IndexOf((byte)'\n') + 1)..]);
    }
}
