using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tarvik.Platform;

/// <summary>Reads JSON that comes from outside, and so may be anything.</summary>
public static class JsonText
{
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    /// <param name="value">Null also stands for JSON's own null.</param>
    public static bool TryParse(string text, out JsonNode? value)
    {
        try
        {
            value = JsonNode.Parse(text, documentOptions: Strict);
            return true;
        }
        catch (JsonException)
        {
            value = null;
            return false;
        }
    }

    /// <summary>Null unless the text is one object.</summary>
    public static JsonObject? ParseObject(string? text) =>
        TryParse(text ?? "", out var value) ? value as JsonObject : null;

    /// <summary>Null unless that member is there and is a text.</summary>
    public static string? TextOrNull(this JsonObject? owner, string member) =>
        owner?[member] is JsonValue value && value.TryGetValue(out string? text) ? text : null;
}
