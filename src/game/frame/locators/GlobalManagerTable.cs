// The scenes guarantee these, so callers need not test them; only code that may run outside its scene, such as
// a teardown, can get null.
#nullable disable

namespace Tarvik;

/// <summary>The application-wide managers.</summary>
public static class GlobalManagerTable
{
    /// <summary>
    /// The first read of a property searches the scenes; later reads return the kept object until
    /// it is destroyed, when the next read searches again. A search that finds nothing keeps
    /// nothing, so a read while the manager is absent repeats it each time.
    /// </summary>
    private static readonly Locator<TCManager> tarvikConnectManager = new();
    /// <summary>
    /// With no argument the locator's search leaves out inactive objects, but a manager found while
    /// active stays in its locator after it is deactivated.
    /// </summary>
    private static readonly Locator<GlobalAuthManager> authManager = new();
    private static readonly Locator<GlobalTimeManager> timeManager = new();
    private static readonly Locator<GlobalAnalyticsManager> analyticsManager = new();
    private static readonly Locator<GlobalFirebaseManager> globalFirebaseManager = new();
    private static readonly Locator<GlobalDataManager> dataManager = new();
    private static readonly Locator<GlobalSoundManager> soundManager = new();
    private static readonly Locator<GlobalFlowManager> flowManager = new();
    private static readonly Locator<GlobalAdsManager> adsManager = new();
    private static readonly Locator<GDPRManager> gdprManager = new();
    private static readonly Locator<GlobalEventManager> eventManager = new();

    public static TCManager TarvikConnectManager => tarvikConnectManager.Find();

    public static GlobalAuthManager AuthManager => authManager.Find();

    public static GlobalTimeManager TimeManager => timeManager.Find();

    public static GlobalAnalyticsManager AnalyticsManager => analyticsManager.Find();

    public static GlobalFirebaseManager FirebaseManager => globalFirebaseManager.Find();

    /// <summary>
    /// HapticManager reads this in OnCreated and uses the result untested, so the data manager must
    /// be findable by then.
    /// </summary>
    public static GlobalDataManager DataManager => dataManager.Find();

    public static GlobalSoundManager SoundManager => soundManager.Find();

    public static GlobalFlowManager FlowManager => flowManager.Find();

    public static GlobalAdsManager AdsManager => adsManager.Find();

    public static GDPRManager GDPRManager => gdprManager.Find();

    public static GlobalEventManager EventManager => eventManager.Find();
}
