using System.Text.Json;

namespace Tarvik.Services;

/// <summary>Reads a request's JSON object. All of it is checked here, so that later code can trust every node.</summary>
static class RequestBody
{
    public const int MaxBytes = 256 * 1024;

    static readonly JsonDocumentOptions Strict = new()
    {
        MaxDepth = DataPath.MaxDepth + 2,
        AllowDuplicateProperties = false,
    };

    public static async Task<JsonObject> ReadJsonAsync(this HttpContext context)
    {
        context.RequireJson();
        try
        {
            using var document = await JsonDocument.ParseAsync(context.Request.Body, Strict, context.RequestAborted);
            return ToNode(document.RootElement) as JsonObject
                ?? throw Refusal.BadRequest("The body must be a JSON object.");
        }
        // Text that is not valid Unicode shows only when it is read, as an InvalidOperationException.
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            throw Refusal.BadRequest("The body is not well-formed JSON, or is nested too deep.");
        }
    }

    /// <summary>
    /// A web page may send a form or plain text anywhere without asking, but JSON only where it is let: so refusing
    /// every other type keeps other sites' pages from acting on a player's server through their browser.
    /// </summary>
    public static void RequireJson(this HttpContext context)
    {
        if (!context.Request.HasJsonContentType())
            throw new Refusal(415, "bad_media_type", "The body must be sent as application/json.");
    }

    public static string Text(this JsonObject body, string name) =>
        body[name].AsText() ?? throw Refusal.BadRequest($"\"{name}\" must be a text.");

    public static string? AsText(this JsonNode? node) =>
        node is JsonValue value && value.TryGetValue(out string? text) ? text : null;

    static JsonNode? ToNode(JsonElement element) =>
        element.ValueKind switch
        {
            JsonValueKind.Object => new JsonObject(
                element.EnumerateObject().Select(member => KeyValuePair.Create(member.Name, ToNode(member.Value)))
            ),
            JsonValueKind.Array => new JsonArray([.. element.EnumerateArray().Select(ToNode)]),
            JsonValueKind.String => element.GetString(),
            JsonValueKind.Number => ToNumber(element),
            JsonValueKind.Null => null,
            _ => element.GetBoolean(),
        };

    static JsonNode ToNumber(JsonElement element)
    {
        if (element.TryGetInt64(out var whole))
            return whole;
        return element.TryGetDouble(out var number) && double.IsFinite(number)
            ? number
            : throw Refusal.BadRequest("A number is out of range.");
    }
}
