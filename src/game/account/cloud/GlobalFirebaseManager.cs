namespace Tarvik;

/// <summary>The cloud as the game sees it: which database holds whose record, and the one batch that writes to it.</summary>
public sealed partial class GlobalFirebaseManager : Component
{
    private readonly Locator<FirebaseCoreManager> core = new();
    private string? targetUserDbKey;

    /// <summary>Keeps the records, the account ids and the nicknames in the test databases.</summary>
    public bool IsTestUserDb { get; init; } = true;

    public FirebaseCoreManager Core => core.Find() ?? throw Missing();

    public FirebaseManager_Auth Auth => Core.AuthManager ?? throw Missing();

    public FirebaseManager_DB DB => Core.DBManager ?? throw Missing();

    /// <summary>Null while no cloud user is signed in.</summary>
    public string? UID => core.Find()?.AuthManager?.GetCurrentUserId() is { Length: > 0 } uid ? uid : null;

    /// <summary>Starts the cloud. A database key that is configured twice is an error, and neither callback runs.</summary>
    public void Init(Action? onSuccess, Action? onFailed = null)
    {
        Dictionary<string, string> dbUrlDict = [];
        foreach (var (key, url) in TCConfig.Config.DefaultDBPairList.Concat(TCConfig.Config.CustomDBPairList))
        {
            if (dbUrlDict.TryAdd(key, url))
                continue;
            Utils.MakeLog(LogCategory.ERROR, $"The database {key} is configured twice.");
            return;
        }
        Core.Init(dbUrlDict, onSuccess, onFailed);
    }

    /// <summary>Loads a user's record. The snapshot of a user who has none does not exist.</summary>
    /// <param name="isSaveUserDBKey">Whether later commits go to that user's database.</param>
    public void CheckExistUser(
        string? uid,
        bool isSaveUserDBKey,
        Action<DataSnapshot>? resultCallBack,
        Action? onSuccess = null,
        Action? onFailed = null
    )
    {
        if (!Auth.HasCurrentUser || string.IsNullOrEmpty(uid))
        {
            onFailed?.Invoke();
            return;
        }
        var key = UserDBKeyOf(uid);
        if (isSaveUserDBKey)
            targetUserDbKey = key;
        TCUtils.Log($"UID - {uid} / DB key - {key}");
        DB.LoadData(key, TCConst.Path.DBUserPath + uid, resultCallBack, onSuccess, onFailed);
    }

    public void ChangeTargetUserDBKey(string authKey) => targetUserDbKey = UserDBKeyOf(authKey);

    public void LoadData(
        string? dbKey,
        string? path,
        Action<DataSnapshot>? dataSnapShotValueCallBack,
        Action? onSuccess = null,
        Action? onFailed = null
    ) => DB.LoadData(dbKey, path, dataSnapShotValueCallBack, onSuccess, onFailed);

    public void PushData(string? dbKey, string path, object? data, Action? onSuccess = null, Action? onFailed = null) =>
        DB.PushData(dbKey, path, data, onSuccess, onFailed);

    public void RemoveData(string? dbKey, string path, Action? callback = null) => DB.RemoveData(dbKey, path, callback);

    /// <summary>The database that holds that user's record, chosen by the first digit of their id.</summary>
    public string UserDBKeyOf(string uid) =>
        IsTestUserDb ? TCKey.DB.TestUserDB : TCKey.DB.GetUserDB($"{TCUtils.GetFirstIntigerInString(uid)}");

    private static InvalidOperationException Missing() => new("The cloud's core and wrappers are not in the scene.");
}
