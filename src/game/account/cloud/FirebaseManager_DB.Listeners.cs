/*
 * Keeps the live database listeners in two tables, so that each can be removed by its tag. Adding
 * one stores an info record, registers with the database and keeps the returned registration in
 * the record. Each outcome is passed by Forward to the callback queue of the base class, wrapped
 * in a check that the listener still stands when the queue is drained. Removing disposes the
 * registration and clears it, which also silences what is still queued. The tables have no lock,
 * so adding and removing belong on one thread.
 */
namespace Tarvik;

public sealed partial class FirebaseManager_DB
{
    /// <summary>
    /// Keyed by the caller's tag alone.
    /// </summary>
    private readonly Dictionary<string, ValueChangedEventHandlerInfo> valueChangedEventHandlerInfoDic = [];
    /// <summary>
    /// Keyed by ChildKey, so one tag can serve several types.
    /// </summary>
    private readonly Dictionary<string, ChildChangedEventHandlerInfo> childChangedEventHandlerInfoDic = [];

    /// <summary>
    /// The values equal those of ChildEvent, because AddChildChangedEventHandler casts one to the
    /// other.
    /// </summary>
    public enum ChildChangedType
    {
        ChildAdded = ChildEvent.Added,
        ChildChanged = ChildEvent.Changed,
        ChildRemoved = ChildEvent.Removed,
        ChildMoved = ChildEvent.Moved,
    }

    /// <summary>Hears the present value and then every change. A tag that is in use keeps its first listener.</summary>
    public void AddValueChangedEventHandler(
        string tag,
        string? dbKey,
        string? childPath,
        Action<DataSnapshot>? dataCallBack,
        Action? successCallBack = null,
        Action? failedCallBack = null
    )
    {
        var info = new ValueChangedEventHandlerInfo(GetDatabase(dbKey).Child(childPath), dbKey, childPath);
        // The database is asked to listen only if the tag was free; otherwise the new record is
        // dropped. A notification that comes before OnValue returns is only queued, and its check
        // is made later, when eventHandler has been set.
        if (valueChangedEventHandlerInfoDic.TryAdd(tag, info))
            info.eventHandler = info.targetRef.OnValue(
                TransToValueChangedEventHandler(info, dataCallBack, successCallBack, failedCallBack)
            );
    }

    /// <summary>The children that are already there count as added. A tag can be used once for each type.</summary>
    public void AddChildChangedEventHandler(
        ChildChangedType type,
        string tag,
        string? dbKey,
        string? childPath,
        Action<DataSnapshot>? callback,
        Action? onSuccess = null,
        Action? onFailed = null
    )
    {
        var info = new ChildChangedEventHandlerInfo(type, GetDatabase(dbKey).Child(childPath), dbKey, childPath);
        if (!childChangedEventHandlerInfoDic.TryAdd(ChildKey(type, tag), info))
            return;
        Log.Info($"{tag} / {dbKey} / {childPath}");
        info.eventHandler = info.targetRef.OnChild(
            (ChildEvent)type,
            TransToChildChangedEventHandler(info, callback, onSuccess, onFailed)
        );
    }

    /// <summary>
    /// A tag that is not in the table is ignored.
    /// </summary>
    public void RemoveValueChangedEventHandler(string tag) =>
        Remove(valueChangedEventHandlerInfoDic, (key, _) => key == tag);

    public void RemoveChildChangedEventHandler(ChildChangedType type, string tag) =>
        Remove(childChangedEventHandlerInfoDic, (key, _) => key == ChildKey(type, tag));

    /// <summary>
    /// Removes the listeners of that type on that path under any tag and in any database. Paths are
    /// compared as text, so "users/1" does not match "users/1/".
    /// </summary>
    public void ResetChildChangedEventHandler(ChildChangedType type, string? childPath) =>
        Remove(childChangedEventHandlerInfoDic, (_, info) => info.type == type && info.childPath == childPath);

    public void ClearValueChangedEventHandler() => Remove(valueChangedEventHandlerInfoDic, (_, _) => true);

    public void ClearChildChangedEventHandler() => Remove(childChangedEventHandlerInfoDic, (_, _) => true);

    protected override void OnTeardown() => ClearListeners();

    /// <summary>
    /// ChildAdded with the tag "chat" gives "ChildAdded_chat".
    /// </summary>
    private static string ChildKey(ChildChangedType type, string tag) => $"{type}_{tag}";

    private static void Remove<T>(Dictionary<string, T> table, Func<string, T, bool> matches)
        where T : EventHandlerInfo
    {
        // The matches are copied to a list first, so the loop does not walk the table that it is
        // changing.
        foreach (var (key, info) in table.Where(entry => matches(entry.Key, entry.Value)).ToList())
        {
            table.Remove(key);
            info.eventHandler?.Dispose();
            // WhileListening tests this field, so clearing it stops the callbacks that are already
            // queued.
            info.eventHandler = null;
        }
    }

    private void ClearListeners()
    {
        ClearValueChangedEventHandler();
        ClearChildChangedEventHandler();
    }

    private Action<Outcome<DataSnapshot>> TransToValueChangedEventHandler(
        ValueChangedEventHandlerInfo info,
        Action<DataSnapshot>? callback,
        Action? onSuccess,
        Action? onFailed
    ) => Forward(info, callback, onSuccess, onFailed);

    private Action<Outcome<DataSnapshot>> TransToChildChangedEventHandler(
        ChildChangedEventHandlerInfo info,
        Action<DataSnapshot>? callback,
        Action? onSuccess,
        Action? onFailed
    ) => Forward(info, callback, onSuccess, onFailed);

    private Action<Outcome<DataSnapshot>> Forward(
        EventHandlerInfo info,
        Action<DataSnapshot>? callback,
        Action? onSuccess,
        Action? onFailed
    ) =>
        outcome =>
        {
            if (outcome.IsCompleted)
            {
                // The queue runs last first, so onSuccess runs before the data callback. Each has
                // its own check: if onSuccess removes the listener, the data callback is dropped
                // too.
                AddCallBacks(
                    info.WhileListening(() => callback?.Invoke(outcome.Value)),
                    info.WhileListening(onSuccess)
                );
                return;
            }
            TCUtils.Log(outcome.Error?.Message);
            // Cancelled and faulted outcomes both end here. The listener stays in its table until
            // it is removed.
            AddCallBack(info.WhileListening(onFailed));
        };

    /// <summary>A listener, where it listens, and the registration that removing it undoes.</summary>
    private abstract record EventHandlerInfo(DatabaseReference targetRef, string? dbKey, string? childPath)
    {
        public IDisposable? eventHandler { get; set; }

        /// <summary>A notification that is still queued when its listener is removed must not arrive.</summary>
        public Action WhileListening(Action? callback) =>
            () =>
            {
                // Tested when the callback runs, not when it is queued; testing earlier would let
                // through a notification whose listener is removed in between.
                if (eventHandler is not null)
                    callback?.Invoke();
            };
    }

    private sealed record ValueChangedEventHandlerInfo(DatabaseReference targetRef, string? dbKey, string? childPath)
        : EventHandlerInfo(targetRef, dbKey, childPath);

    /// <summary>
    /// The type is kept so that ResetChildChangedEventHandler can match on it.
    /// </summary>
    private sealed record ChildChangedEventHandlerInfo(
        ChildChangedType type,
        DatabaseReference targetRef,
        string? dbKey,
        string? childPath
    ) : EventHandlerInfo(targetRef, dbKey, childPath);
}
