using System.Text.Json.Nodes;

namespace Tarvik.Drennix;

/// <summary>
/// The local image of the player's cloud record. Reads are local and writes go through the cloud batch. It has no
/// parts until the login scene has created or loaded it.
/// </summary>
public sealed class UserData : IUserData
{
    private const string StateKey = "state";
    private const string ItemKey = "item";
    private const string OwnedCueKey = "ownedCue";
    private const string ShopKey = "shop";
    private const string UpdateTimeKey = "lastUpdateDataTime";

    private Parts? parts;

    // No user was signed in when the parts were made, so their paths lead nowhere.
    private bool isEmptyUid;

    public UserStateData State => Loaded.State;

    public UserItemData Item => Loaded.Item;

    public UserOwnedCueData OwnedCue => Loaded.OwnedCue;

    public UserShopData Shop => Loaded.Shop;

    public LastUpdateTimeData LastUpdateTimeData => Loaded.LastUpdateDataTime;

    public string InfoHeader => StateKey;

    /// <summary>Set once the account's newest record is this one; from then on every commit stamps it.</summary>
    public bool IsUpdatedUserDataToLastestUpdatedUid { get; set; }

    private static GlobalFirebaseManager Cloud => GlobalManagerTable.FirebaseManager;

    private Parts Loaded => parts ?? throw new InvalidOperationException("The player's record is not loaded yet.");

    public static JsonObject? GetJsonObject(JsonObject target, string key) => target[key] as JsonObject;

    /// <summary>Starts over with the parts of a new record, at the paths of the user who is signed in.</summary>
    public void InitData()
    {
        if (parts is null)
            GlobalManagerTable.TimeManager.OnChangeDay += RenewDailyOffers;
        parts?.Writer.Close();
        isEmptyUid = string.IsNullOrEmpty(Const.GetUid);
        parts = new Parts(new RecordWriter(Const.GetUid));
        IsUpdatedUserDataToLastestUpdatedUid = false;
        Cloud.OnSaveDataAtOnce = UpdateLastUpdateDataTime;
    }

    /// <summary>
    /// Notes on the device whose new record is on its way, so that the start which finds it stored, though its
    /// answer was lost, still starts that player afresh. Wiping the device's preferences takes the note too.
    /// </summary>
    public const string NewRecordKey = "newRecordUid";

    public void NewUser(string uid, Action? callback, Action? failedCallback = null)
    {
        Prefs.SetString(NewRecordKey, uid);
        InitData();
        Cloud.UpdateSaveData(PartsAt(Helper.MakeSignInAuthPath(uid)), callback + LogNewUser, failedCallback);
        Cloud.SaveDataAtOnce();

        static void LogNewUser() => Log.Info("Complete make new user.");
    }

    /// <summary>Takes over a stored document, and calls back once its repairs are committed.</summary>
    public void LoadUser(JsonObject userData, Action? callback, Action? failedCallback = null)
    {
        InitData();
        if (GetJsonObject(userData, StateKey) is { } state)
            State.ParseData(state);
        if (GetJsonObject(userData, ItemKey) is { } item)
            Item.ParseData(item);
        if (GetJsonObject(userData, OwnedCueKey) is { } ownedCue)
            OwnedCue.ParseData(ownedCue);
        if (GetJsonObject(userData, ShopKey) is { } shop)
            Shop.ParseData(shop);
        if (userData.ContainsKey(UpdateTimeKey))
            LastUpdateTimeData.UpdateLocalData(userData.Text(UpdateTimeKey));

        State.CheckDateTimeFormat();
        State.CheckGuestNickname();
        Cloud.UpdateSaveData([], null, failedCallback);
        CompletedInitUserData(callback);
    }

    /// <summary>Writes the whole record, with the changes still on their way, to the user who is signed in.</summary>
    public void UpdateAllUserData(string uid, Action? callback, Action? failedCallback, bool isCopyUserData)
    {
        var entries = PartsAt(Const.FBDBUidPath);
        entries[Helper.MakeAuthPath(uid, UpdateTimeKey)] = LastUpdateTimeData.ToJson();
        Cloud.UpdateSaveData(entries, callback, failedCallback);
        // A copy goes to another user, whose record may live in another database.
        if (isCopyUserData)
            Cloud.SaveDataForCopyUser(uid);
        else
            Cloud.SaveDataAtOnce();
    }

    public bool IsUnfinishedCopy(JsonObject stored) =>
        GetJsonObject(stored, StateKey) is { } state
        && state.TextOrNull("guestNickname") is { Length: > 0 } name
        && name == State.GuestNickname
        && !state.Flag("isSuccessLinkAccount")
        && LastUpdateTimeData.ParseString(stored.TextOrNull(UpdateTimeKey))
            <= LastUpdateTimeData.ParseString(LastUpdateTimeData.Latest);

    public void CompletedInitUserData(Action? callback)
    {
        Cloud.ResisterSuccessCallback(callback);
        Cloud.SaveDataAtOnce();
    }

    /// <summary>Runs before every commit, so that the stamp travels in it.</summary>
    public void UpdateLastUpdateDataTime()
    {
        if (!isEmptyUid && IsUpdatedUserDataToLastestUpdatedUid && Loaded.Writer.IsOwnerSignedIn)
            LastUpdateTimeData.UpdateServerData(null, isSave: false);
    }

    private void RenewDailyOffers() => Shop.RenewOffers(() => Events.Post(null, EventType.ChangeDay));

    private Dictionary<string, object?> PartsAt(string root) =>
        new()
        {
            [$"{root}{StateKey}/"] = State.ToJson(),
            [$"{root}{ItemKey}/"] = Item.ToJson(),
            [$"{root}{OwnedCueKey}/"] = OwnedCue.ToJson(),
            [$"{root}{ShopKey}/"] = Shop.ToJson(),
        };

    private sealed class Parts(RecordWriter writer)
    {
        public RecordWriter Writer { get; } = writer;

        public UserStateData State { get; } = new(writer, Helper.MakePath(StateKey));

        public UserItemData Item { get; } = new(writer, Helper.MakePath(ItemKey));

        public UserOwnedCueData OwnedCue { get; } = new(writer, Helper.MakePath(OwnedCueKey));

        public UserShopData Shop { get; } = new(writer, Helper.MakePath(ShopKey));

        public LastUpdateTimeData LastUpdateDataTime { get; } = new(writer, Helper.MakePath(UpdateTimeKey));
    }
}
