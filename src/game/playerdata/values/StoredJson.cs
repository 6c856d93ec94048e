using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tarvik.Drennix;

/// <summary>Reads stored documents. A member that is absent or of another kind reads as 0, empty or false.</summary>
internal static class StoredJson
{
    public static double Number(this JsonObject json, string key) =>
        json[key]?.GetValueKind() == JsonValueKind.Number
            ? double.Parse(json[key]!.ToJsonString(), CultureInfo.InvariantCulture)
            : 0;

    public static string Text(this JsonObject json, string key) => json.TextOrNull(key) ?? "";

    public static bool Flag(this JsonObject json, string key) => json[key]?.GetValueKind() == JsonValueKind.True;

    /// <summary>The members of the object under that key which are objects themselves.</summary>
    public static IEnumerable<JsonObject> Entries(this JsonObject json, string key) =>
        (json[key] as JsonObject ?? []).Select(member => member.Value).OfType<JsonObject>();
}
