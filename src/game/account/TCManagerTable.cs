// The scenes guarantee these, so callers need not test them; only code that may run outside its scene, such as
// a teardown, can get null.
#nullable disable

namespace Tarvik;

/// <summary>The managers of the account module. Its own node outlives every scene load.</summary>
public sealed class TCManagerTable : Component
{
    private static readonly Locator<GlobalHttpManager> httpManager = new();
    private static readonly Locator<TCUIManager> uiManager = new();
    private static readonly Locator<TCLoadingManager> loadingManager = new();
    private static readonly Locator<TCLocalizeManager> localizeManager = new();
    private static readonly Locator<IUserDataGetter> userDataManager = new();

    public static TCManager TCManager => GlobalManagerTable.TarvikConnectManager;

    public static GlobalHttpManager HttpManager => httpManager.Find();

    public static TCUIManager UIManager => uiManager.Find();

    public static GlobalAuthManager AuthManager => GlobalManagerTable.AuthManager;

    public static TCLoadingManager LoadingManager => loadingManager.Find();

    public static GlobalFirebaseManager FirebaseManager => GlobalManagerTable.FirebaseManager;

    public static TCLocalizeManager LocalizeManager => localizeManager.Find();

    public static IUserDataGetter UserDataManager => userDataManager.Find();

    protected override void OnStarted() => Scenes.Keep(Node);
}

/// <summary>Opens the account popups of whichever scene is loaded.</summary>
public sealed class TCUIManager : UIManager;
