/*
 * Parses the JSON text table into plain row lists, which the GameData constructor then sorts and
 * indexes. Table walks the root object and hands "Collections" to its own method, which passes
 * each known kind to ReadRows with a function that builds one row. One reader goes by reference
 * through all of them, so each method must leave it on the last token of the value it consumed;
 * Member relies on this to find the next name. Unknown members are skipped, while a known one of
 * the wrong JSON type throws and no table comes into being.
 */
using System.Globalization;
using System.Text.Json;

namespace Tarvik;

public sealed partial class GameData
{
    // Room for the rows that the table usually holds.
    private const int StringTablesCapacity = 48;
    private const int ProjectSettingsCapacity = 100;
    /// <summary>
    /// For the sorted copies that the constructor makes. It takes the larger of this and the row
    /// count, so 60 rows get room for 60, not 53.
    /// </summary>
    private const int AllStringTablesCapacity = 53;
    private const int AllProjectSettingsCapacity = 50;

    /// <summary>
    /// Func cannot declare a ref parameter, and a reader passed by value would advance only a copy,
    /// leaving ReadRows at the start of the row.
    /// </summary>
    private delegate T RowReader<out T>(ref Utf8JsonReader reader);

    /// <summary>One pass over the text, member by member.</summary>
    private sealed class Reading
    {
        /// <summary>
        /// Stays 0 when the text has no ChangeNumber ahead of its Collections.
        /// </summary>
        public int changeNumber;
        public List<StringTable> stringTables = [];
        public List<ProjectSettings> projectSettings = [];

        // Whatever follows the collections is not read.
        public void Table(ref Utf8JsonReader reader)
        {
            Expect(ref reader, JsonTokenType.StartObject);
            while (Member(ref reader) is { } name)
                switch (name)
                {
                    case "ChangeNumber":
                        // Only a JSON number that fits an int passes: 12 does, while "12", null,
                        // 1.5 and 3000000000 throw.
                        changeNumber =
                            reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var number)
                                ? number
                                : throw Unexpected(ref reader);
                        break;
                    case "Collections":
                        Collections(ref reader);
                        return;
                    default:
                        reader.Skip();
                        break;
                }
            throw new JsonException("The table has no \"Collections\".");
        }

        /// <summary>
        /// An absent kind keeps its empty list, and a kind given twice keeps just the later list,
        /// not both joined. Null in place of the whole object throws, although ReadRows accepts
        /// null for a single kind.
        /// </summary>
        private void Collections(ref Utf8JsonReader reader)
        {
            if (reader.TokenType != JsonTokenType.StartObject)
                throw Unexpected(ref reader);
            while (Member(ref reader) is { } name)
                switch (name)
                {
                    case nameof(StringTable):
                        stringTables = ReadRows(ref reader, nameof(StringTable), StringTablesCapacity, ReadStringTable);
                        break;
                    case nameof(ProjectSettings):
                        projectSettings = ReadRows(
                            ref reader,
                            nameof(ProjectSettings),
                            ProjectSettingsCapacity,
                            ReadProjectSettings
                        );
                        break;
                    default:
                        reader.Skip();
                        break;
                }
        }
    }

    /// <summary>
    /// Null gives an empty list and null elements are dropped, so an array of one null and one
    /// object yields one row. The read function starts on the row's opening brace and must stop on
    /// its closing one, or the loop would take the row's remaining tokens for elements.
    /// </summary>
    private static List<T> ReadRows<T>(ref Utf8JsonReader reader, string kind, int capacity, RowReader<T> read)
    {
        List<T> rows = new(capacity);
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

    // Of a member given twice the later wins, but a later null leaves an optional field as it was.
    private static StringTable ReadStringTable(ref Utf8JsonReader reader)
    {
        // A row without an Id is accepted and keeps null; it is listed, but the map for lookups
        // leaves it out.
        string? id = null,
            en = null,
            ko = null,
            ja = null;
        while (Member(ref reader) is { } name)
            switch (name)
            {
                case "Id":
                    id = Required(ref reader, "Id", nameof(StringTable));
                    break;
                case "EN":
                    en = Optional(ref reader) ?? en;
                    break;
                case "KO":
                    ko = Optional(ref reader) ?? ko;
                    break;
                case "JA":
                    ja = Optional(ref reader) ?? ja;
                    break;
                default:
                    reader.Skip();
                    break;
            }
        return new(id, en, ko, ja);
    }

    private static ProjectSettings ReadProjectSettings(ref Utf8JsonReader reader)
    {
        string? id = null,
            name = null,
            primary = null,
            languages = null,
            copyright = null;
        while (Member(ref reader) is { } member)
            switch (member)
            {
                case "Id":
                    id = Required(ref reader, "Id", nameof(ProjectSettings));
                    break;
                case "Name":
                    name = Required(ref reader, "Name", nameof(ProjectSettings));
                    break;
                case "PrimaryLanguage":
                    primary = Optional(ref reader) ?? primary;
                    break;
                case "Languages":
                    languages = Optional(ref reader) ?? languages;
                    break;
                case "Copyright":
                    copyright = Optional(ref reader) ?? copyright;
                    break;
                default:
                    reader.Skip();
                    break;
            }
        return new(id, name, primary, languages, copyright);
    }

    /// <summary>The next member's name, with the reader on its value; null at the object's end.</summary>
    private static string? Member(ref Utf8JsonReader reader)
    {
        // From the opening brace, or the end of the previous value, this step reaches a name or
        // the closing brace.
        Advance(ref reader);
        if (reader.TokenType == JsonTokenType.EndObject)
            return null;
        var name = reader.GetString();
        Advance(ref reader);
        return name;
    }

    /// <summary>
    /// Rejects only a null that is present: an absent member never gets here.
    /// </summary>
    private static string Required(ref Utf8JsonReader reader, string attribute, string entity) =>
        Optional(ref reader)
        ?? throw new JsonException(
            $"A null value is deserialized instead of value of Text type for required attribute '{attribute}' in entity '{entity}'."
        );

    /// <summary>
    /// Turns a scalar into text: 7 becomes "7" and 1.50 becomes "1.5", with a decimal point
    /// whatever the device's culture. An object or array throws.
    /// </summary>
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

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can throw within an
    /// expression. The byte counts from the start of the text after any byte-order mark, which the
    /// constructor has cut off.
    /// </summary>
    private static JsonException Unexpected(ref Utf8JsonReader reader, string? where = null) =>
        new(
            $"Unexpected {reader.TokenType}{(where is null ? "" : $" in {where}")} at byte {reader.TokenStartIndex}.",
            null,
            null,
            reader.TokenStartIndex
        );
}
