/*
 * Maps cue ids to persisted ability data and holds the id of the cue in use. An entry can exist
 * with a null value, so owning a cue means having a non-null value, not merely a key. Lookups read
 * the settled value, while ToJson writes the latest one, so a whole-record write includes
 * purchases still on their way. The constructor adds the default cue before ParseData lays the
 * stored cues over it.
 */
using System.Text.Json.Nodes;

namespace Tarvik.Drennix;

/// <summary>The cues that the player owns, and the one in use. The first cue is always owned.</summary>
public sealed class UserOwnedCueData
{
    private const long DefaultUpgradeCost = 1000;

    private readonly OrderedDictionary<string, OwnedCue> cueDataDict = [];
    private readonly StringData selectedCueId;
    private readonly RecordWriter writer;
    private readonly string path;

    public UserOwnedCueData(RecordWriter writer, string path)
    {
        (this.writer, this.path) = (writer, path);
        selectedCueId = new StringData(writer, $"{path}selectedCueId/", Const.DefaultCueID);
        // Done before any loading, so the default id that ParseData falls back to is owned even
        // when the stored record lists no cues.
        AddDefaultCue();
    }

    public string SelectedCueId => selectedCueId.Value ?? Const.DefaultCueID;

    public CueAbilityData SelectedCueAbilityData => GetCueAbilityData(SelectedCueId);

    public int AdditionalScoreGrade => SelectedCueAbilityData.scoreGrade;

    public int GoldGrade => SelectedCueAbilityData.goldGrade;

    public int MatchGrade => SelectedCueAbilityData.matchGrade;

    public int BallSizeGrade => SelectedCueAbilityData.ballSizeGrade;

    public int MaxBallGrade => SelectedCueAbilityData.maxBallGrade;

    public bool Owns(string key) => cueDataDict.GetValueOrDefault(key)?.Value is not null;

    /// <summary>All zero, with a null id, for a cue that is not owned.</summary>
    public CueAbilityData GetCueAbilityData(string key) => Find(key) ?? default;

    /// <summary>More than anyone can pay for a cue that is not owned.</summary>
    public long GetUpgradeCost(string key) => Find(key)?.upgradeCost ?? long.MaxValue;

    /// <summary>
    /// Filters by Owns because a purchase still on its way has a key here but no value yet.
    /// </summary>
    public List<string> GetOwnedCueIDList() => [.. cueDataDict.Keys.Where(Owns)];

    public void AddCueAbilityData(string key, CueAbilityData data) => EntryOf(key).UpdateLocalData(data);

    /// <summary>
    /// All grades start at 0. A stored default cue replaces this entry on loading, so earned
    /// upgrades are kept.
    /// </summary>
    public void AddDefaultCue() =>
        AddCueAbilityData(Const.DefaultCueID, new() { cueId = Const.DefaultCueID, upgradeCost = DefaultUpgradeCost });

    public void UpdateCueId(string cueId, Action? callback = null, bool isSave = true, Action? onFailed = null) =>
        selectedCueId.UpdateServerData(cueId, callback, isSave, onFailed);

    public void UpdateCueAbilityData(
        string key,
        CueAbilityData data,
        Action? callback = null,
        bool isSave = true,
        Action? onFailed = null
    ) => EntryOf(key).UpdateServerData(data, callback, isSave, onFailed);

    public JsonObject ToJson()
    {
        JsonObject cues = [];
        // Entries whose latest value is null are left out. The key overwrites the id inside the
        // data, because ParseData goes by that inner id and the two must agree.
        foreach (var (key, cue) in cueDataDict)
            if (cue.Latest is { } data)
                cues[key] = (data with { cueId = key }).ToJson();
        return new() { ["cueDataDict"] = cues, ["selectedCueId"] = selectedCueId.ToJson() };
    }

    public void ParseData(JsonObject json)
    {
        // An id becomes a key when the part is written back, and the server would refuse the whole record for it.
        foreach (var data in json.Entries("cueDataDict").Select(CueAbilityData.Parse).Where(cue => IsKey(cue.cueId)))
            AddCueAbilityData(data.cueId, data);

        // Must follow the loop above, since Owns looks at the cues just loaded. A selection that
        // is not owned, or that the game's cue table lacks, becomes the default cue. This changes
        // only the local value; a later whole-record write carries it to the server.
        var selected = json.Text("selectedCueId");
        var isUsable = Owns(selected) && GlobalManagerTable.DataManager.CueDataDict.ContainsKey(selected);
        selectedCueId.UpdateLocalData(isUsable ? selected : Const.DefaultCueID);
    }

    /// <summary>
    /// Accepts 1 to 128 characters with no control character and none of the listed signs: "cue_1"
    /// passes, while "" and "a.b" are dropped on loading.
    /// </summary>
    private static bool IsKey(string id) =>
        id.Length is > 0 and <= 128 && !id.Any(c => char.IsControl(c) || "./#$[]".Contains(c));

    /// <summary>
    /// Logs an error for a cue that is not owned, so use Owns where the answer may well be no.
    /// </summary>
    private CueAbilityData? Find(string key)
    {
        var data = cueDataDict.GetValueOrDefault(key)?.Value;
        if (data is null)
            Utils.MakeLog(LogCategory.ERROR, "Failed get cue data");
        return data;
    }

    private OwnedCue EntryOf(string key)
    {
        if (!cueDataDict.TryGetValue(key, out var entry))
            cueDataDict[key] = entry = new(writer, $"{path}cueDataDict/{key}");
        return entry;
    }

    /// <summary>Null until the cue's purchase is stored.</summary>
    private sealed class OwnedCue(RecordWriter writer, string path)
        : PersistedValue<CueAbilityData?>(writer, path, null)
    {
        protected override JsonNode? Encode(CueAbilityData? value) => value?.ToJson();

        protected override void LogCompletion() => Utils.MakeLog(LogCategory.FIREBASE, "Complete update cue data.");
    }
}
