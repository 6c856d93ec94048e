using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tarvik.Platform;

/// <summary>Turns paths and values into the one update that the server takes, in which no paths overlap.</summary>
internal static class Updates
{
    private static readonly JsonSerializerOptions WithFields = new() { IncludeFields = true };

    public static ServiceError NotJson { get; } = new("not_json", "The value cannot be stored.");

    /// <summary>Null when a value has no JSON form. The values are copied, so the caller may go on changing them.</summary>
    public static JsonObject? From(IEnumerable<(string Path, object? Value)> values)
    {
        try
        {
            JsonObject updates = [];
            // Shorter paths first, so that an inner path finds the outer value to go into.
            foreach (var (path, value) in values.OrderBy(pair => pair.Path.Length))
                Add(updates, path, ToJson(value));
            return updates;
        }
        catch (Exception error) when (error is JsonException or NotSupportedException or ArgumentException)
        {
            return null;
        }
    }

    private static JsonNode? ToJson(object? value) =>
        value switch
        {
            null => null,
            long number => number,
            int number => number,
            bool flag => flag,
            string text => text,
            // Through text, so that a value without a JSON form shows now and not when the commit is sent.
            JsonNode json => JsonNode.Parse(json.ToJsonString()),
            _ => JsonSerializer.SerializeToNode(value, WithFields),
        };

    private static void Add(JsonObject updates, string path, JsonNode? value)
    {
        var (owner, key) = (updates, path);
        if (updates.FirstOrDefault(outer => IsInside(path, outer.Key)).Key is { } outerPath)
        {
            key = outerPath;
            foreach (var inner in path[outerPath.Length..].TrimStart('/').Split('/'))
            {
                if (owner[key] is not JsonObject child)
                    owner[key] = child = [];
                (owner, key) = (child, inner);
            }
        }
        owner[key] = value;
    }

    private static bool IsInside(string path, string outer) =>
        path != outer && (outer == "" || path.StartsWith($"{outer}/", StringComparison.Ordinal));
}
