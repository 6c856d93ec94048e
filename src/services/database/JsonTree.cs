namespace Tarvik.Services;

/// <summary>JSON as the databases see it: null is nothing, and an object with nothing in it is nothing too.</summary>
static class JsonTree
{
    public static string ToText(this JsonNode? node) => node?.ToJsonString() ?? "null";

    public static JsonNode? At(this JsonNode? node, ReadOnlySpan<string> keys)
    {
        foreach (var key in keys)
            node = (node as JsonObject)?[key];
        return node;
    }

    /// <summary>Puts a value that has no parent at <paramref name="keys"/>, in place, and returns the new root.</summary>
    public static JsonNode? With(this JsonNode? node, ReadOnlySpan<string> keys, JsonNode? value)
    {
        if (keys.IsEmpty)
            return value;
        if (node is not JsonObject parent)
            return value is null ? node : new JsonObject().With(keys, value);

        var child = parent[keys[0]];
        var updated = child.With(keys[1..], value);
        if (updated is null)
            parent.Remove(keys[0]);
        else if (updated != child)
            parent[keys[0]] = updated;
        return parent.Count > 0 ? parent : null;
    }

    /// <summary>A copy fit to be stored at the given depth: keys and nesting checked, empty members dropped.</summary>
    public static JsonNode? Storable(JsonNode? node, int depth)
    {
        DataPath.CheckDepth(depth);
        if (node is JsonArray items)
            return new JsonArray([.. items.Select(item => Storable(item, depth + 1))]);
        if (node is not JsonObject members)
            return node?.DeepClone();

        var copy = new JsonObject();
        foreach (var (key, member) in members)
        {
            DataPath.CheckKey(key);
            if (Storable(member, depth + 1) is { } kept)
                copy[key] = kept;
        }
        return copy.Count > 0 ? copy : null;
    }
}
