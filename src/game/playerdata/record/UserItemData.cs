/*
 * Keeps one persisted count per item type, created the first time a count is set or changed. The
 * constructor and ParseData touch only the local values, while the update and add methods send
 * changes through the writer that the entries share. ToJson and the entry paths build the same key
 * from the type's number. ParseData ignores that key and takes the type from inside each stored
 * object.
 */
using System.Text.Json.Nodes;

namespace Tarvik.Drennix;

/// <summary>How many bombs, maces and earthquakes the player holds.</summary>
public sealed class UserItemData
{
    private readonly OrderedDictionary<ItemType, ItemCount> itemCountDict = [];
    private readonly RecordWriter writer;
    private readonly string path;

    public UserItemData(RecordWriter writer, string path)
    {
        (this.writer, this.path) = (writer, path);
        // A new record starts with one of each usable type. Loading overwrites only the types that
        // the stored record lists, so one it leaves out stays at 1.
        foreach (var itemType in UsableTypes)
            SetItemCount(itemType, 1);
    }

    public static IReadOnlyList<ItemType> UsableTypes { get; } = [ItemType.Bomb, ItemType.Mace, ItemType.Earthquake];

    public int GetItemCount(ItemType itemType) => itemCountDict.GetValueOrDefault(itemType)?.Value ?? 0;

    /// <summary>The count once the writes on their way have landed: the one to ask whether an item is left.</summary>
    public int GetLatestItemCount(ItemType itemType) => itemCountDict.GetValueOrDefault(itemType)?.Latest ?? 0;

    public void SetItemCount(ItemType itemType, int itemCount) => EntryOf(itemType).UpdateLocalData(itemCount);

    public void UpdateItemCount(
        ItemType itemType,
        int itemCount,
        Action? callback = null,
        bool isSave = true,
        Action? onFailed = null
    ) => EntryOf(itemType).UpdateServerData(itemCount, callback, isSave, onFailed);

    public void AddItemCount(
        ItemType itemType,
        int addItemCount,
        Action? callback = null,
        bool isSave = true,
        Action? onFailed = null
    )
    {
        // The change goes over as a function of the count, not as a finished total computed here.
        EntryOf(itemType).Change(Add, Delivery.Once, callback, isSave, onFailed);

        // Adds as long, because an int sum could wrap: int.MaxValue plus 1 stays at int.MaxValue,
        // and 2 plus -5 gives 0.
        int Add(int count) => (int)Math.Clamp((long)count + addItemCount, 0, int.MaxValue);
    }

    /// <summary>Items the player has earned, by an advert. Like earned gold they stand, and are sent until stored.</summary>
    /// <param name="callback">Runs once they are stored.</param>
    public void AddEarnedItemCount(ItemType itemType, int addItemCount, Action? callback = null) =>
        EntryOf(itemType)
            .Change(
                count => (int)Math.Clamp((long)count + addItemCount, 0, int.MaxValue),
                Delivery.UntilStored,
                callback,
                isSave: true
            );

    public JsonObject ToJson() =>
        new()
        {
            ["itemCountDict"] = new JsonObject(
                itemCountDict.Select(entry => KeyValuePair.Create(NameOf(entry.Key), entry.Value.ToJson()))
            ),
        };

    public void ParseData(JsonObject json)
    {
        // A negative stored count is loaded as 0. If two entries name the same type, the later one
        // wins.
        foreach (var entry in json.Entries("itemCountDict"))
            SetItemCount((ItemType)(int)entry.Number("itemType"), Math.Max((int)entry.Number("itemCount"), 0));
    }

    /// <summary>
    /// The entry paths and ToJson must both use this name, or a single count and the whole record
    /// would be written to different places.
    /// </summary>
    private static string NameOf(ItemType itemType) => FormattableString.Invariant($"item{(int)itemType}");

    private ItemCount EntryOf(ItemType itemType)
    {
        if (!itemCountDict.TryGetValue(itemType, out var entry))
            itemCountDict[itemType] = entry = new(writer, $"{path}itemCountDict/{NameOf(itemType)}/", itemType);
        return entry;
    }

    private sealed class ItemCount(RecordWriter writer, string path, ItemType itemType)
        : PersistedValue<int>(writer, path, 0)
    {
        protected override JsonNode Encode(int value) =>
            new JsonObject { ["itemType"] = (int)itemType, ["itemCount"] = value };

        protected override void LogCompletion() => Log.Info("Complete update item count.");
    }
}
