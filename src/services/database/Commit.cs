namespace Tarvik.Services;

/// <summary>One value to put at one path; null removes.</summary>
sealed record Update(DataPath Path, JsonNode? Value);

/// <summary>Updates that land together, numbered by the client that sent them.</summary>
sealed record Commit(string Writer, long Sequence, IReadOnlyList<Update> Updates)
{
    const int MaxWriterLength = 64;

    public static Commit Parse(JsonObject body)
    {
        if (body.Text("writer") is not { Length: > 0 and <= MaxWriterLength } writer)
            throw Refusal.BadRequest($"\"writer\" must be 1 to {MaxWriterLength} characters.");
        if (body["seq"] is not JsonValue number || !number.TryGetValue(out long sequence))
            throw Refusal.BadRequest("\"seq\" must be a whole number.");
        if (body["updates"] is not JsonObject pairs)
            throw Refusal.BadRequest("\"updates\" must be an object of paths and values.");

        List<Update> updates = [];
        foreach (var (text, value) in pairs)
        {
            var path = DataPath.Parse(text);
            updates.Add(new Update(path, JsonTree.Storable(value, path.Depth)));
        }
        CheckDisjoint(updates);
        return new Commit(writer, sequence, updates);
    }

    static void CheckDisjoint(List<Update> updates)
    {
        if (updates.Count < 2)
            return;
        // Sorted with a closing slash, a path comes directly before the first of those beneath it.
        var paths = updates.ConvertAll(update => update.Path.Depth == 0 ? "" : $"{update.Path}/");
        paths.Sort(StringComparer.Ordinal);
        for (var i = 1; i < paths.Count; i++)
            if (paths[i].StartsWith(paths[i - 1], StringComparison.Ordinal))
                throw Refusal.BadRequest("The paths of one update may not overlap.");
    }
}
