using System.Reflection;
using System.Text.Json.Nodes;

namespace DrennixContentTable;

/// <summary>
/// One tab of the content spreadsheet. An instance is a row, whose public fields take the tab's columns by
/// position and not by name. The statics, one set for each tab, hold the rows last loaded.
/// </summary>
public abstract partial class Sheet<TRow, TKey>(string tabId)
    where TRow : Sheet<TRow, TKey>, new()
    where TKey : notnull
{
    public const string ResourceName = "DrennixContentTable";

    private static readonly FieldInfo[] Fields =
    [
        .. typeof(TRow).GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(column => column.MetadataToken),
    ];

    private static bool isLoaded;

    private readonly string tabId = tabId;

    // Each run of the application starts unloaded.
    static Sheet() => App.Starting += () => (isLoaded, reader, Rows, Map) = (false, Resources.Text, [], []);

    public static string sheetID { get; } = new TRow().tabId;

    /// <summary>Gives the text of a resource by its name, or null when there is none.</summary>
    public static Func<string, string?> reader { get; set; } = Resources.Text;

    protected static List<TRow> Rows { get; private set; } = [];

    protected static Dictionary<TKey, TRow> Map { get; private set; } = [];

    protected abstract TKey Key { get; }

    private static string Tab => typeof(TRow).Name;

    public static List<TRow> GetList()
    {
        Load();
        return Rows;
    }

    public static Dictionary<TKey, TRow> GetDictionary()
    {
        Load();
        return Map;
    }

    /// <summary>The rows after a forced load.</summary>
    public static List<TRow> Reload()
    {
        Load(forceReload: true);
        return Rows;
    }

    /// <summary>Reads the tab from the resource. One with a mistyped cell counts as loaded and keeps its old rows.</summary>
    public static void Load(bool forceReload = false)
    {
        if (isLoaded && !forceReload || reader(ResourceName) is not { } text)
            return;

        CommonLoad(TabsOf(text), forceReload);
        isLoaded = true;
    }

    /// <returns>The tab's rows, or null when a cell is mistyped, which is logged.</returns>
    /// <exception cref="InvalidDataException">The tab is missing, misshapen or holds a key twice.</exception>
    public static (List<TRow> List, Dictionary<TKey, TRow> Map)? CommonLoad(JsonObject jsonObject, bool forceReload)
    {
        var tab = jsonObject[Tab] as JsonObject ?? throw new InvalidDataException($"There is no tab {Tab}.");
        SheetColumn[] columns = [.. tab.Select(column => new SheetColumn(column.Key, column.Value))];
        if (columns.Length == 0)
            return ([], []);

        try
        {
            var (list, map) = ReadRows(columns);
            if (forceReload || !isLoaded)
                (Rows, Map, isLoaded) = (list, map, true);
            return (list, map);
        }
        catch (CellFormatException failure)
        {
            Log.Error($"<color=red>A value of {Tab} failed to parse.</color>");
            Log.Error(failure.Message);
            return null;
        }
    }

    private static JsonObject TabsOf(string document) =>
        (JsonNode.Parse(document) as JsonObject)?["jsonObject"] as JsonObject
        ?? throw new InvalidDataException("The content table holds no tabs.");

    private static (List<TRow>, Dictionary<TKey, TRow>) ReadRows(SheetColumn[] columns)
    {
        List<TRow> list = [];
        Dictionary<TKey, TRow> map = [];
        for (var r = 0; r < columns[0].Count; r++)
        {
            if (columns.Length > Fields.Length)
                throw new InvalidDataException($"{Tab} has {columns.Length} columns for {Fields.Length} fields.");

            var row = new TRow();
            foreach (var (column, target) in columns.Zip(Fields))
                target.SetValue(row, column.Read(r, target.FieldType));
            if (!map.TryAdd(row.Key, row))
                throw new InvalidDataException($"{Tab} holds the key {row.Key} twice.");
            list.Add(row);
        }
        return (list, map);
    }
}
