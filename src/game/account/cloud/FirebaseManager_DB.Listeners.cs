namespace Tarvik;

public sealed partial class FirebaseManager_DB
{
    private readonly Dictionary<string, EventHandlerInfo> valueChangedEventHandlerInfoDic = [];
    private readonly Dictionary<string, EventHandlerInfo> childChangedEventHandlerInfoDic = [];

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
        var info = new EventHandlerInfo(null, childPath);
        if (valueChangedEventHandlerInfoDic.TryAdd(tag, info))
            info.Listener = GetDatabase(dbKey)
                .Child(childPath)
                .OnValue(ToHandler(info, dataCallBack, successCallBack, failedCallBack));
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
        var info = new EventHandlerInfo(type, childPath);
        if (!childChangedEventHandlerInfoDic.TryAdd(ChildKey(type, tag), info))
            return;
        Log.Info($"{tag} / {dbKey} / {childPath}");
        info.Listener = GetDatabase(dbKey)
            .Child(childPath)
            .OnChild((ChildEvent)type, ToHandler(info, callback, onSuccess, onFailed));
    }

    public void RemoveValueChangedEventHandler(string tag) =>
        Remove(valueChangedEventHandlerInfoDic, (key, _) => key == tag);

    public void RemoveChildChangedEventHandler(ChildChangedType type, string tag) =>
        Remove(childChangedEventHandlerInfoDic, (key, _) => key == ChildKey(type, tag));

    public void ResetChildChangedEventHandler(ChildChangedType type, string? childPath) =>
        Remove(childChangedEventHandlerInfoDic, (_, info) => info.type == type && info.childPath == childPath);

    public void ClearValueChangedEventHandler() => Remove(valueChangedEventHandlerInfoDic, (_, _) => true);

    public void ClearChildChangedEventHandler() => Remove(childChangedEventHandlerInfoDic, (_, _) => true);

    protected override void OnTeardown() => ClearListeners();

    private static string ChildKey(ChildChangedType type, string tag) => $"{type}_{tag}";

    private static void Remove(Dictionary<string, EventHandlerInfo> table, Func<string, EventHandlerInfo, bool> matches)
    {
        foreach (var (key, info) in table.Where(entry => matches(entry.Key, entry.Value)).ToList())
        {
            table.Remove(key);
            info.Listener?.Dispose();
            info.Listener = null;
        }
    }

    private void ClearListeners()
    {
        ClearValueChangedEventHandler();
        ClearChildChangedEventHandler();
    }

    private Action<Outcome<DataSnapshot>> ToHandler(
        EventHandlerInfo info,
        Action<DataSnapshot>? callback,
        Action? onSuccess,
        Action? onFailed
    ) =>
        outcome =>
        {
            if (outcome.IsCompleted)
            {
                AddCallBacks(
                    info.WhileListening(() => callback?.Invoke(outcome.Value)),
                    info.WhileListening(onSuccess)
                );
                return;
            }
            TCUtils.Log(outcome.Error?.Message);
            AddCallBack(info.WhileListening(onFailed));
        };

    /// <param name="type">Null for a value listener.</param>
    private sealed record EventHandlerInfo(ChildChangedType? type, string? childPath)
    {
        public IDisposable? Listener { get; set; }

        /// <summary>A notification that is still queued when its listener is removed must not arrive.</summary>
        public Action WhileListening(Action? callback) =>
            () =>
            {
                if (Listener is not null)
                    callback?.Invoke();
            };
    }
}
