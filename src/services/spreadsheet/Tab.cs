namespace Tarvik.Services;

/// <summary>One tab of the content table: columns keyed "name:type", each an array of text cells.</summary>
sealed class Tab(JsonObject columns)
{
    List<JsonArray> Cells { get; } = [.. columns.Select(column => column.Value).OfType<JsonArray>()];

    public static Tab Find(JsonNode document, string id)
    {
        var index = (document["sheetIDList"] as JsonArray ?? []).ToList().FindIndex(listed => listed.AsText() == id);
        return index >= 0 && document["jsonObject"]?[index] is JsonObject columns
            ? new Tab(columns)
            : throw Refusal.NotFound("There is no such tab.");
    }

    /// <summary>Replaces the row that begins with the same cell, or adds one.</summary>
    /// <returns>Whether the row is new.</returns>
    public bool Write(IReadOnlyList<string> row)
    {
        if (row.Count != Cells.Count)
            throw Refusal.BadRequest($"A row of this tab has {Cells.Count} cells.");
        var index = Cells[0].ToList().FindIndex(key => key.AsText() == row[0]);
        foreach (var (column, cell) in Cells.Zip(row))
        {
            if (index < 0)
                column.Add(JsonValue.Create(cell));
            else
                column[index] = cell;
        }
        return index < 0;
    }

    /// <summary>A line of column names, a line of their types, then the rows.</summary>
    public string ToCsv()
    {
        var heads = columns.Select(column => column.Key.Replace(" ", "").Split(':')).ToList();
        var rows = Enumerable
            .Range(0, Cells[0].Count)
            .Select(row => Cells.Zip(heads, (column, head) => CsvCell(column[row].AsText() ?? "", head[1])));
        IEnumerable<string>[] lines = [heads.Select(head => head[0]), heads.Select(head => head[1]), .. rows];
        return string.Concat(lines.Select(cells => $"{string.Join(',', cells)}\n"));
    }

    // The game splits lines at every comma, so a list is written with dots: [1.2.3].
    static string CsvCell(string cell, string type) =>
        type.StartsWith("list<", StringComparison.OrdinalIgnoreCase) ? cell.Replace(',', '.').Replace(" ", "")
        : cell.AsSpan().ContainsAny(",\"\r\n") ? $"\"{cell.Replace("\"", "\"\"")}\""
        : cell;
}
