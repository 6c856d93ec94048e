/*
 * Turns each event into one line of JSON, stamped with the clock's UTC time in milliseconds, and
 * hands it to the append log that the journal owns and disposes.
 */
using System.Text.Json.Nodes;

namespace Tarvik.Platform;

/// <summary>A bounded file of events, one JSON object a line.</summary>
public sealed class EventJournal(string path, TimeProvider clock) : IDisposable
{
    private readonly AppendLog file = new(path);

    public void Append(string service, string name, JsonObject? parameters = null)
    {
        var entry = new JsonObject
        {
            ["time"] = clock.GetUtcNow().ToUnixTimeMilliseconds(),
            ["service"] = service,
            ["name"] = name,
        };
        // The entry becomes the parent of this object, and a JsonNode can have only one, so
        // callers must pass a table that belongs to no other.
        if (parameters is not null)
            entry["parameters"] = parameters;
        file.Append(entry.ToJsonString());
    }

    public void Dispose() => file.Dispose();
}
