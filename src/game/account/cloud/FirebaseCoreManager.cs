namespace Tarvik;

/// <summary>Starts the cloud, and after every frame's updates runs the callbacks that its results have queued.</summary>
public sealed class FirebaseCoreManager : Component
{
    private readonly Locator<FirebaseManager_Auth> authManager = new();
    private readonly Locator<FirebaseManager_DB> dbManager = new();
    private readonly Lock gate = new();
    private Action? mainThreadCallBack;

    /// <summary>Null until the first start has succeeded.</summary>
    public CloudApp? App { get; private set; }

    public bool IsUseable { get; private set; }

    public FirebaseManager_Auth? AuthManager => authManager.Find();

    public FirebaseManager_DB? DBManager => dbManager.Find();

    /// <param name="dbUrlDict">The address of each database key; an empty one stands for the default database.</param>
    public void Init(IReadOnlyDictionary<string, string> dbUrlDict, Action? successCallBack, Action? failedCallBack)
    {
        var cloud = Engine.App.Get<CloudApp>();
        cloud.CheckDependencies(status =>
            AddCallBack(
                status == DependencyStatus.Available
                    ? (() => InitFirebase(cloud, dbUrlDict)) + successCallBack
                    : (() => InitFailed(status)) + failedCallBack
            )
        );
    }

    /// <summary>Any thread may call this. Unlike the wrappers' callbacks, these run in the order added.</summary>
    public void AddCallBack(Action? callBack)
    {
        lock (gate)
            mainThreadCallBack += callBack;
    }

    public void RunMainThreadCallBack()
    {
        Action? taken;
        lock (gate)
            (taken, mainThreadCallBack) = (mainThreadCallBack, null);
        taken.InvokeEach();
    }

    public void RunManagersMainThreadCallBack()
    {
        RunMainThreadCallBack();
        AuthManager?.RunMainThreadCallBack();
        DBManager?.RunMainThreadCallBack();
    }

    protected override void OnLateFrame() => RunManagersMainThreadCallBack();

    private void InitFirebase(CloudApp cloud, IReadOnlyDictionary<string, string> dbUrlDict)
    {
        (IsUseable, App) = (true, cloud);
        AuthManager?.Init();
        DBManager?.Init(dbUrlDict);
    }

    private void InitFailed(DependencyStatus status)
    {
        IsUseable = false;
        TCUtils.Log($"Could not resolve all Firebase dependencies: {status}");
    }
}
