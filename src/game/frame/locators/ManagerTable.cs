// The scenes guarantee these, so callers need not test them; only code that may run outside its scene, such as
// a teardown, can get null.
#nullable disable

namespace Tarvik;

/// <summary>The managers of the game scene.</summary>
public static class ManagerTable
{
    private static readonly Locator<EntityManager> entityManager = new();
    private static readonly Locator<InGameUIManager> uiManager = new();
    private static readonly Locator<InGameTestParameterManager> ingameTestParameterManager = new();
    private static readonly Locator<FlowManager> flowManager = new();
    private static readonly Locator<PoolManager> poolManager = new();
    private static readonly Locator<PlayerManager> playerManager = new();
    private static readonly Locator<LeagueManager> leagueManager = new();
    private static readonly Locator<CameraManager> cameraManager = new();
    private static readonly Locator<Drennix.ObjectPool> objectPool = new();

    public static EntityManager EntityManager => entityManager.Find();

    public static InGameUIManager UIManager => uiManager.Find();

    public static InGameTestParameterManager IngameTestParameterManager => ingameTestParameterManager.Find();

    public static FlowManager FlowManager => flowManager.Find();

    public static PoolManager PoolManager => poolManager.Find();

    public static PlayerManager PlayerManager => playerManager.Find();

    public static LeagueManager LeagueManager => leagueManager.Find();

    public static CameraManager CameraManager => cameraManager.Find();

    public static Drennix.ObjectPool ObjectPool => objectPool.Find();
}
