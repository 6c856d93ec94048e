/*
 * Checks one column's header and cells, then turns a cell into a value for the field at the same
 * position.
 */
using System.Text.Json.Nodes;

namespace DrennixContentTable;

/// <summary>One column of a tab: a key "name:type" and its cell texts, top row first.</summary>
internal sealed class SheetColumn(string key, JsonNode? cells)
{
    private readonly JsonArray cells = cells as JsonArray ?? throw Misshapen(key, "holds no cells");

    /// <summary>
    /// Spaces are dropped first, so "max : int" gives "int"; parts after a second colon are
    /// ignored.
    /// </summary>
    private readonly string typeName = key.Replace(" ", "").Split(':') is [_, var type, ..]
        ? type
        : throw Misshapen(key, "names no type");

    /// <summary>
    /// ReadRows takes its row count from the first column; a shorter later column fails in Read.
    /// </summary>
    public int Count => cells.Count;

    /// <summary>The cell of that row, as a value for a field of that type.</summary>
    public object Read(int row, Type fieldType)
    {
        // Numbers must be stored as JSON strings: "5" passes, a bare 5 does not.
        if (row >= Count || cells[row] is not JsonValue cell || !cell.TryGetValue(out string? text))
            throw Misshapen(key, $"has no text in row {row}");

        var type = typeName switch
        {
            "int" or "Int" or "Int32" => typeof(int),
            "long" or "Long" => typeof(long),
            "float" or "Float" => typeof(float),
            "string" or "String" => typeof(string),
            "list<int>" or "List<int>" => typeof(List<int>),
            _ when fieldType.IsEnum && typeName == $"Enum<{fieldType.Name}>" => fieldType,
            _ => throw Misshapen(key, "names an unknown type"),
        };
        // Parsing comes before the fit check, so a mistyped cell throws CellFormatException, which
        // CommonLoad logs.
        var value = Cell.Read(text, type);
        return type == fieldType || Widens(type, fieldType)
            ? value
            : throw Misshapen(key, $"does not fit a field of type {fieldType.Name}");
    }

    /// <summary>
    /// The value stays a boxed int, which FieldInfo.SetValue widens itself.
    /// </summary>
    private static bool Widens(Type from, Type to) =>
        from == typeof(int) && (to == typeof(long) || to == typeof(float));

    private static InvalidDataException Misshapen(string key, string fault) => new($"The column \"{key}\" {fault}.");
}
