using System.Globalization;
using System.Text.Json;

namespace Tarvik;

/// <summary>One text of the account screens in each language; a missing column shows nothing.</summary>
public sealed record StringTable(string? Id, string? EN, string? KO, string? JA)
{
    public override string ToString() => $"Id: {Id}, EN: {EN}, KO: {KO}, JA: {JA}";
}

/// <summary>What the table says of itself. It is read and checked, and nothing consults it.</summary>
public sealed record ProjectSettings(
    string? Id,
    string? Name,
    string? PrimaryLanguage,
    string? Languages,
    string? Copyright
)
{
    public override string ToString() =>
        $"Id: {Id}, Name: {Name}, PrimaryLanguage: {PrimaryLanguage}, Languages: {Languages}, Copyright: {Copyright}";
}

/// <summary>The account screens' text table, read once and never changed.</summary>
/// <exception cref="JsonException">The text is not such a table; the message gives the line and column.</exception>
public sealed class GameData
{
    private readonly Dictionary<string, StringTable> stringTables;
    private readonly Dictionary<string, ProjectSettings> projectSettings;

    public GameData(ReadOnlySpan<byte> utf8)
    {
        // A byte-order mark is allowed.
        if (utf8.StartsWith("\uFEFF"u8))
            utf8 = utf8[3..];
        var reader = new Utf8JsonReader(utf8);
        Read(ref reader);
        StringTables = [.. StringTableRoot.OrderBy(row => row.Id, StringComparer.Ordinal)];
        AllProjectSettings = [.. ProjectSettingsRoot.OrderBy(row => row.Id, StringComparer.Ordinal)];
        stringTables = ById(StringTables, row => row.Id);
        projectSettings = ById(AllProjectSettings, row => row.Id);
    }

    public int ChangeNumber { get; private set; }

    public IReadOnlyList<StringTable> StringTableRoot { get; private set; } = [];

    public IReadOnlyList<ProjectSettings> ProjectSettingsRoot { get; private set; } = [];

    /// <summary>Every row, by Id.</summary>
    public IReadOnlyList<StringTable> StringTables { get; }

    public IReadOnlyList<ProjectSettings> AllProjectSettings { get; }

    public StringTable? FindStringTable(string id) =>
        stringTables.GetValueOrDefault(id ?? throw new ArgumentNullException(nameof(id)));

    public bool TryGetStringTable(string id, out StringTable? row) => (row = FindStringTable(id)) is not null;

    public StringTable GetStringTable(string id) =>
        FindStringTable(id) ?? throw new ArgumentException($"Unable find StringTable with Id '{id}'.");

    public ProjectSettings? FindProjectSettings(string id) =>
        projectSettings.GetValueOrDefault(id ?? throw new ArgumentNullException(nameof(id)));

    private static Dictionary<string, T> ById<T>(IEnumerable<T> sorted, Func<T, string?> id)
    {
        Dictionary<string, T> map = [];
        foreach (var row in sorted)
            if (id(row) is { } key)
                map[key] = row;
        return map;
    }

    // Whatever follows the collections is not read.
    private void Read(ref Utf8JsonReader reader)
    {
        Expect(ref reader, JsonTokenType.StartObject);
        while (Member(ref reader) is { } name)
            switch (name)
            {
                case "ChangeNumber":
                    ChangeNumber = reader.GetInt32();
                    break;
                case "Collections":
                    ReadCollections(ref reader);
                    return;
                default:
                    reader.Skip();
                    break;
            }
        throw new JsonException("The table has no \"Collections\".");
    }

    private void ReadCollections(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw Unexpected(ref reader);
        while (Member(ref reader) is { } name)
            switch (name)
            {
                case "StringTable":
                    StringTableRoot = Rows(ref reader, "StringTable", ReadStringTable);
                    break;
                case "ProjectSettings":
                    ProjectSettingsRoot = Rows(ref reader, "ProjectSettings", ReadProjectSettings);
                    break;
                default:
                    reader.Skip();
                    break;
            }
    }

    private delegate T RowReader<out T>(ref Utf8JsonReader reader);

    private static List<T> Rows<T>(ref Utf8JsonReader reader, string kind, RowReader<T> read)
    {
        List<T> rows = [];
        if (reader.TokenType == JsonTokenType.Null)
            return rows;
        if (reader.TokenType != JsonTokenType.StartArray)
            throw Unexpected(ref reader);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            if (reader.TokenType == JsonTokenType.StartObject)
                rows.Add(read(ref reader));
            else if (reader.TokenType != JsonTokenType.Null)
                throw Unexpected(ref reader, kind);
        return rows;
    }

    private static StringTable ReadStringTable(ref Utf8JsonReader reader)
    {
        var row = new StringTable(null, null, null, null);
        while (Member(ref reader) is { } name)
            row = name switch
            {
                "Id" => row with { Id = Required(ref reader, "Id", "StringTable") },
                "EN" => row with { EN = Optional(ref reader) ?? row.EN },
                "KO" => row with { KO = Optional(ref reader) ?? row.KO },
                "JA" => row with { JA = Optional(ref reader) ?? row.JA },
                _ => Skipped(ref reader, row),
            };
        return row;
    }

    private static ProjectSettings ReadProjectSettings(ref Utf8JsonReader reader)
    {
        var row = new ProjectSettings(null, null, null, null, null);
        while (Member(ref reader) is { } name)
            row = name switch
            {
                "Id" => row with { Id = Required(ref reader, "Id", "ProjectSettings") },
                "Name" => row with { Name = Required(ref reader, "Name", "ProjectSettings") },
                "PrimaryLanguage" => row with { PrimaryLanguage = Optional(ref reader) ?? row.PrimaryLanguage },
                "Languages" => row with { Languages = Optional(ref reader) ?? row.Languages },
                "Copyright" => row with { Copyright = Optional(ref reader) ?? row.Copyright },
                _ => Skipped(ref reader, row),
            };
        return row;
    }

    private static T Skipped<T>(ref Utf8JsonReader reader, T row)
    {
        reader.Skip();
        return row;
    }

    /// <summary>The next member's name, with the reader on its value; null at the object's end.</summary>
    private static string? Member(ref Utf8JsonReader reader)
    {
        Advance(ref reader);
        if (reader.TokenType == JsonTokenType.EndObject)
            return null;
        var name = reader.GetString();
        Advance(ref reader);
        return name;
    }

    private static string Required(ref Utf8JsonReader reader, string attribute, string entity) =>
        Optional(ref reader)
        ?? throw new JsonException(
            $"A null value is deserialized instead of value of Text type for required attribute '{attribute}' in entity '{entity}'."
        );

    private static string? Optional(ref Utf8JsonReader reader) =>
        reader.TokenType switch
        {
            JsonTokenType.Null => null,
            JsonTokenType.String => reader.GetString(),
            JsonTokenType.Number => reader.TryGetInt64(out var whole)
                ? whole.ToString(CultureInfo.InvariantCulture)
                : reader.GetDouble().ToString(CultureInfo.InvariantCulture),
            JsonTokenType.True => "True",
            JsonTokenType.False => "False",
            _ => throw Unexpected(ref reader),
        };

    private static void Expect(ref Utf8JsonReader reader, JsonTokenType type)
    {
        Advance(ref reader);
        if (reader.TokenType != type)
            throw Unexpected(ref reader);
    }

    private static void Advance(ref Utf8JsonReader reader)
    {
        if (!reader.Read())
            throw new JsonException("The table ends too early.");
    }

    private static JsonException Unexpected(ref Utf8JsonReader reader, string? where = null) =>
        new(
            $"Unexpected {reader.TokenType}{(where is null ? "" : $" in {where}")} at byte {reader.TokenStartIndex}.",
            null,
            null,
            reader.TokenStartIndex
        );
}
