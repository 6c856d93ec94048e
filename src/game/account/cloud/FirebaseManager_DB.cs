/*
 * Sends reads and writes to the database that a key names, and brings their outcomes back to the
 * frame through the callback queue of FirebaseManager. FirebaseCoreManager calls Init with the
 * addresses once the cloud has started; until then every key leads to the default database. The
 * lambdas given to the cloud may run on worker threads, so they only log, note whether a path
 * holds data, and queue the caller's callbacks. Those notes are in a concurrent dictionary because
 * worker threads write them while game code reads them.
 */
using System.Collections.Concurrent;

namespace Tarvik;

/// <summary>The game's one door to the cloud databases. Every callback is optional, and runs after a frame's updates.</summary>
public sealed partial class FirebaseManager_DB : FirebaseManager
{
    /// <summary>By path alone, whatever the database.</summary>
    private readonly ConcurrentDictionary<string, bool> isExistsDataDic = [];
    /// <summary>
    /// The root of each database by its key, filled only by the Init that takes addresses.
    /// </summary>
    private readonly Dictionary<string, DatabaseReference> databaseInstance = [];

    /// <summary>The root of the default database.</summary>
    public DatabaseReference Reference => App.Get<CloudApp>().DefaultDatabase.Root;

    /// <summary>
    /// Replaces the whole table, so a key missing from the new addresses falls back to the default
    /// database.
    /// </summary>
    public void Init(IReadOnlyDictionary<string, string> dbUrlDict)
    {
        databaseInstance.Clear();
        foreach (var (key, url) in dbUrlDict)
            databaseInstance[key] = string.IsNullOrEmpty(url) ? Reference : App.Get<CloudApp>().Database(url).Root;
        Init();
    }

    /// <summary>
    /// Forgets what is known of the paths and removes every listener, so listeners have to be added
    /// again afterwards. Called on its own, it keeps the table of databases.
    /// </summary>
    public override void Init()
    {
        IsUseable = true;
        isExistsDataDic.Clear();
        ClearListeners();
    }

    /// <summary>A key that is not known stands for the default database.</summary>
    public DatabaseReference GetDatabase(string? dbKey)
    {
        // An unknown key falls back without a word in the log; only a null or empty one is logged.
        if (!string.IsNullOrEmpty(dbKey))
            return databaseInstance.GetValueOrDefault(dbKey) ?? Reference;
        TCUtils.Log("Database URL is null");
        return Reference;
    }

    /// <summary>Writes all of the paths or none.</summary>
    public void SaveDataAtOnce(
        string? dbKey,
        IEnumerable<KeyValuePair<string, object?>> data,
        Action? successCallBack = null,
        Action? faultedCallBack = null
    ) => GetDatabase(dbKey).Update(data, Saved(successCallBack, faultedCallBack));

    /// <summary>Writes a value, or a map of them, under a new key. The path ends with a slash.</summary>
    public void PushData(
        string? dbKey,
        string path,
        object? data,
        Action? successCallBack = null,
        Action? faultedCallBack = null
    ) => GetDatabase(dbKey).Child(path).Push().Set(data, Saved(successCallBack, faultedCallBack));

    /// <summary>
    /// Leaves the note about the path alone, so IsExistsData keeps its earlier answer until a read
    /// or SetExistsData changes it.
    /// </summary>
    public void SaveData(
        string? dbKey,
        string path,
        object? data,
        Action? successCallback = null,
        Action? failedCallback = null
    ) => GetDatabase(dbKey).Child(path).Set(data, Saved(successCallback, failedCallback));

    /// <param name="data">JSON text.</param>
    public void SaveStringData(
        string? dbKey,
        string path,
        string? data,
        Action? onSuccess = null,
        Action? onFailed = null
    ) =>
        GetDatabase(dbKey)
            .Child(path)
            .SetRawJson(
                data,
                outcome =>
                {
                    // Noted before the callback is queued, so onSuccess already sees the new
                    // answer. Null or empty text counts as no data, and a failed write keeps the
                    // earlier note.
                    if (outcome.IsCompleted)
                        SetExistsData(path, !string.IsNullOrEmpty(data));
                    AddCallBack(outcome.IsCompleted ? onSuccess : onFailed);
                }
            );

    /// <summary>Calls back whatever the outcome.</summary>
    public void RemoveData(string? dbKey, string path, Action? callBack = null) =>
        GetDatabase(dbKey)
            .Child(path)
            .Remove(_ =>
            {
                SetExistsData(path, false);
                AddCallBack(callBack);
            });

    /// <summary><paramref name="onSuccess"/> runs just before <paramref name="callback"/>, in the same frame.</summary>
    public void LoadData(
        string? dbKey,
        string? path,
        Action<DataSnapshot>? callback,
        Action? onSuccess = null,
        Action? onFailed = null
    ) =>
        GetDatabase(dbKey)
            .Child(path)
            .Read(outcome =>
            {
                // Only a completed read says anything about the path; after a failure the earlier
                // note stands.
                if (outcome.IsCompleted)
                    SetExistsData(path, outcome.Value.Exists);
                else
                    TCUtils.Log(outcome.IsCanceled ? "IS Cancel" : "IS Fault");
                Loaded(outcome, callback, onSuccess, onFailed);
            });

    /// <summary>
    /// A query carries no path here, so nothing is noted for IsExistsData.
    /// </summary>
    public void LoadDataQuery(
        DatabaseQuery query,
        Action<DataSnapshot>? callback,
        Action? onSuccess = null,
        Action? onFailed = null
    ) => query(outcome => Loaded(outcome, callback, onSuccess, onFailed));

    /// <summary>
    /// Reads the whole value just to test that it is there. A failed read calls onFailed and never
    /// the callback, so false always means that the path was read and found empty.
    /// </summary>
    public void CheckExistsData(
        string? dbKey,
        string? path,
        Action<bool>? callback,
        Action? onSuccess = null,
        Action? onFailed = null
    ) => LoadData(dbKey, path, snapShot => callback?.Invoke(snapShot.Exists), onSuccess, onFailed);

    /// <summary>
    /// LoadData has already noted the answer when the read came back; this notes it again in the
    /// frame, just before the callback. The setter comes first in the combined delegate, so the
    /// callback can rely on IsExistsData, and a null callback leaves the setter alone.
    /// </summary>
    public void ConfirmExistsData(
        string? dbKey,
        string? path,
        Action<bool>? callback,
        Action? onSuccess = null,
        Action? onFailed = null
    ) => CheckExistsData(dbKey, path, (exists => SetExistsData(path, exists)) + callback, onSuccess, onFailed);

    /// <summary>What the last read or write of that path showed; false when there was none.</summary>
    public bool IsExistsData(string? path) => isExistsDataDic.GetValueOrDefault(path ?? "");

    /// <summary>
    /// Paths are compared as text, so "users/1" and "users/1/" have separate notes; a null path
    /// shares the note of the empty one.
    /// </summary>
    public void SetExistsData(string? path, bool value) => isExistsDataDic[path ?? ""] = value;

    /// <summary>
    /// Makes the handler that the writes share. A cancelled write counts as failed, and a null
    /// callback is dropped by AddCallBack.
    /// </summary>
    private Action<Outcome> Saved(Action? onSuccess, Action? onFailed) =>
        outcome =>
        {
            if (!outcome.IsCompleted)
                TCUtils.Log($"{outcome.State}/{outcome.Error?.Message}");
            AddCallBack(outcome.IsCompleted ? onSuccess : onFailed);
        };

    private void Loaded(
        Outcome<DataSnapshot> outcome,
        Action<DataSnapshot>? callback,
        Action? onSuccess,
        Action? onFailed
    )
    {
        if (outcome.IsCompleted)
            LoadDataCompleted(outcome.Value, callback, onSuccess);
        else if (outcome.IsCanceled)
            LoadDataCancled(onFailed);
        else
            LoadDataFaulted(onFailed);
    }

    private void LoadDataCancled(Action? callBack) => AddCallBack(callBack);

    private void LoadDataFaulted(Action? callBack) => AddCallBack(callBack);

    /// <summary>
    /// The data callback is queued first because the queue runs last first; swapping the two would
    /// run it before onSuccess. Queuing them as a pair keeps both in one frame.
    /// </summary>
    private void LoadDataCompleted(DataSnapshot snapShot, Action<DataSnapshot>? callback, Action? onSuccess) =>
        AddCallBacks(() => callback?.Invoke(snapShot), onSuccess);
}
