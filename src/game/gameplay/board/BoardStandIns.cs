// STAND-IN
namespace Tarvik.Drennix;

public sealed class Map : Component
{
    public Node ShootLineTransform => Node;
    /// <summary>
    /// Both ends are the zero vector, so the span between them has no width wherever the node
    /// stands.
    /// </summary>
    public Vector3 LeftEndPos => default;
    public Vector3 RightEndPos => default;

    public void ActiveStick(bool isActive) { }
}

public sealed class MapController : Singleton<MapController>
{
    /// <summary>
    /// Each call makes a new Map, so two calls with the same playerId give different objects.
    /// </summary>
    public Map GetMap(int playerId) => new();

    public Map CreateMap(int playerId, string playerCueId) => new();

    public void UseStick(int playerId, bool isShow) { }

    public void ActiveStick(int playerId, bool isActive) { }

    public void StopShake(int playerId) { }

    public void ShowNextMap() { }
}

public sealed class InGameBackGroundObj : Component
{
    public void ActiveBackgroundObj(bool isLeagueGame) { }
}
