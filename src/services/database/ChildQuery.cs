/*
 * Turns the "orderBy" and "limit" of a query string into a sort and cut over the children of a
 * JSON value already in memory. Parse checks the input; Run then orders by rank, text and key and
 * copies the first children into a new object.
 */
using System.Globalization;
using System.Text.Json;

namespace Tarvik.Services;

/// <summary>The first children of a value, ordered by what each holds at a path and then by key.</summary>
sealed record ChildQuery(DataPath OrderBy, int Limit)
{
    /// <summary>Null for a plain read.</summary>
    public static ChildQuery? Parse(IQueryCollection query)
    {
        if (!query.ContainsKey("orderBy") && !query.ContainsKey("limit"))
            return null;
        var limit = int.MaxValue;
        if (
            query.TryGetValue("limit", out var text)
            && !(int.TryParse(text, CultureInfo.InvariantCulture, out limit) && limit > 0)
        )
            throw Refusal.BadRequest("\"limit\" must be a positive whole number.");
        return new ChildQuery(DataPath.Parse(query["orderBy"].ToString()), limit);
    }

    /// <summary>
    /// The children are cloned because a JsonNode can have only one parent. A value that is not an
    /// object has no children and gives null.
    /// </summary>
    public JsonObject? Run(JsonNode? value) =>
        value is JsonObject children
            ? new JsonObject(
                children
                    .OrderBy(child => Rank(SortValue(child.Value)))
                    .ThenBy(child => SortValue(child.Value).AsText(), StringComparer.Ordinal)
                    .ThenBy(child => child.Key, StringComparer.Ordinal)
                    .Take(Limit)
                    .Select(child => KeyValuePair.Create(child.Key, child.Value?.DeepClone()))
            )
            : null;

    /// <summary>
    /// With "limit" alone the path is the root, so every child sorts as null and the key decides.
    /// </summary>
    JsonNode? SortValue(JsonNode? child) => OrderBy.Depth == 0 ? null : child.At(OrderBy.Keys);

    /// <summary>
    /// Children holding 7, true, "x" and nothing come out as nothing, true, 7, "x". Strings tie
    /// here, and Run parts them by their text.
    /// </summary>
    static (int Kind, double Number) Rank(JsonNode? value) =>
        value?.GetValueKind() switch
        {
            null => (0, 0),
            JsonValueKind.False => (1, 0),
            JsonValueKind.True => (1, 1),
            JsonValueKind.Number => (2, value.GetValue<double>()),
            JsonValueKind.String => (3, 0),
            _ => (4, 0),
        };
}
