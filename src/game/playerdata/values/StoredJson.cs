using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tarvik.Drennix;

/// <summary>Reads stored documents. A member that is absent or of another kind reads as 0, empty or false.</summary>
internal static class StoredJson
{
    /// <summary>Null unless the text is one JSON object.</summary>
    public static JsonObject? ParseObject(string? text)
    {
        try
        {
            var options = new JsonDocumentOptions { AllowDuplicateProperties = false };
            return JsonNode.Parse(text ?? "", documentOptions: options) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static double Number(this JsonObject json, string key) =>
        json[key]?.GetValueKind() == JsonValueKind.Number
            ? double.Parse(json[key]!.ToJsonString(), CultureInfo.InvariantCulture)
            : 0;

    public static string Text(this JsonObject json, string key) =>
        json[key]?.GetValueKind() == JsonValueKind.String ? json[key]!.GetValue<string>() : "";

    public static bool Flag(this JsonObject json, string key) => json[key]?.GetValueKind() == JsonValueKind.True;

    /// <summary>The members of the object under that key which are objects themselves.</summary>
    public static IEnumerable<JsonObject> Entries(this JsonObject json, string key) =>
        (json[key] as JsonObject ?? []).Select(member => member.Value).OfType<JsonObject>();
}
