using System.Globalization;
using System.Text.Json;

namespace Tarvik;

/// <summary>The account screens' text table, read once and never changed.</summary>
/// <exception cref="JsonException">The text is not such a table; the message gives the line and column.</exception>
public sealed partial class GameData
{
    private const string PrimaryLanguageName = "en-US";

    private readonly int changeNumber;
    private readonly Rows<StringTable> stringTables;
    private readonly Rows<ProjectSettings> projectSettings;

    public GameData(ReadOnlySpan<byte> utf8)
    {
        // A byte-order mark is allowed.
        if (utf8.StartsWith("\uFEFF"u8))
            utf8 = utf8[3..];
        var reader = new Utf8JsonReader(utf8);
        var read = new Reading();
        read.Table(ref reader);
        changeNumber = read.changeNumber;
        stringTables = new(read.stringTables, AllStringTablesCapacity);
        projectSettings = new(read.projectSettings, AllProjectSettingsCapacity);
    }

    /// <summary>The table's revision. Nothing in the game depends on it.</summary>
    public int ChangeNumber => changeNumber;

    /// <summary>The table's own idea of its languages; the manager chooses the column.</summary>
    public IReadOnlyList<string> SupportedLanguages { get; } = [PrimaryLanguageName];

    public string PrimaryLanguage => PrimaryLanguageName;

    /// <summary>Every row, the table's settings first.</summary>
    public IEnumerable<Document> Documents => projectSettings.All.Concat<Document>(stringTables.All);

    public StringTable GetStringTable(string id) =>
        FindStringTable(id) ?? throw new ArgumentException($"Unable find StringTable with Id '{id}'.", nameof(id));

    public StringTable? FindStringTable(string id) => stringTables.Find(id);

    public bool TryGetStringTable(string id, out StringTable? row) => (row = FindStringTable(id)) is not null;

    public bool HasStringTable(string id) => FindStringTable(id) is not null;

    /// <param name="onlyRoot">The rows in the order of the file; otherwise all of them by Id.</param>
    public IReadOnlyList<StringTable> GetStringTables(bool onlyRoot) => onlyRoot ? stringTables.Root : stringTables.All;

    public ProjectSettings GetProjectSettings(string id) =>
        FindProjectSettings(id)
        ?? throw new ArgumentException($"Unable find ProjectSettings with Id '{id}'.", nameof(id));

    public ProjectSettings? FindProjectSettings(string id) => projectSettings.Find(id);

    public bool TryGetProjectSettings(string id, out ProjectSettings? row) =>
        (row = FindProjectSettings(id)) is not null;

    public bool HasProjectSettings(string id) => FindProjectSettings(id) is not null;

    /// <param name="onlyRoot">The rows in the order of the file; otherwise all of them by Id.</param>
    public IReadOnlyList<ProjectSettings> GetProjectSettings(bool onlyRoot) =>
        onlyRoot ? projectSettings.Root : projectSettings.All;

    /// <summary>The row of a kind, named as the table's collections name it, with this Id.</summary>
    public Document FindDocument(string kind, object id)
    {
        var text = Convert.ToString(id, CultureInfo.InvariantCulture)!;
        return kind switch
        {
            nameof(StringTable) => GetStringTable(text),
            nameof(ProjectSettings) => GetProjectSettings(text),
            _ => throw new ArgumentException($"Unable find Entity with id '{kind}'.", nameof(kind)),
        };
    }

    public void SetLanguage(string language)
    {
        foreach (var row in Documents)
            row.SetLanguage(language);
    }

    public void Accept(IVisitor visitor)
    {
        foreach (var row in Documents)
            row.Accept(visitor);
    }

    public interface IVisitor
    {
        void Visit(ProjectSettings row);

        void Visit(StringTable row);
    }

    /// <summary>One kind of row: in file order, by Id, and a map for lookups.</summary>
    private sealed class Rows<T>
        where T : Document
    {
        private readonly Dictionary<string, T> byId = [];

        public Rows(List<T> root, int capacity)
        {
            Root = root;
            var all = new List<T>(Math.Max(capacity, root.Count));
            all.AddRange(root);
            all.Sort((a, b) => a.CompareTo(b));
            All = all;
            // Of rows with one Id the last in sorted order is served; duplicates are no error.
            foreach (var row in all)
                if (row.Id is { } key)
                    byId[key] = row;
        }

        public IReadOnlyList<T> Root { get; }

        public IReadOnlyList<T> All { get; }

        public T? Find(string id) => byId.GetValueOrDefault(id ?? throw new ArgumentNullException(nameof(id)));
    }
}
