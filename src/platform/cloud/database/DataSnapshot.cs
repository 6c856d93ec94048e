using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tarvik.Platform;

/// <summary>What was stored at one place at one moment.</summary>
/// <param name="Json">Null when nothing was.</param>
public sealed record DataSnapshot(DatabaseReference Reference, JsonNode? Json)
{
    public bool Exists => Json is not null;

    public string Key => Reference.Key;

    /// <summary>A string, a bool, a long or a double; an object or an array stays JSON.</summary>
    public object? Value =>
        Json?.GetValueKind() switch
        {
            JsonValueKind.String => (string?)Json,
            JsonValueKind.True or JsonValueKind.False => (bool)Json,
            JsonValueKind.Number when Json.AsValue().TryGetValue(out long whole) => whole,
            JsonValueKind.Number => (double)Json,
            _ => (object?)Json,
        };

    /// <summary>In the stored order.</summary>
    public IEnumerable<DataSnapshot> Children =>
        (Json as JsonObject ?? []).Select(child => new DataSnapshot(
            Reference.Child(child.Key),
            child.Value?.DeepClone()
        ));

    internal static Outcome<DataSnapshot> Parse(DatabaseReference at, string text) =>
        JsonText.TryParse(text, out var json) ? new DataSnapshot(at, json) : ServiceError.Garbled;
}
