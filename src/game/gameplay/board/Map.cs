/*
 * Gives other code one handle on a board: its marker positions, its three tables, its shot line
 * and its cue. BoardTemplate fills in the nodes and MapController drives the result, calling
 * ChangeMap before the board enters the scene. The stick may be null, and the cue methods then do
 * nothing.
 */
namespace Tarvik.Drennix;

/// <summary>One player's board.</summary>
public sealed class Map : Component
{
    /// <summary>Carries the mesh that the camera frames.</summary>
    public required Node GroundTransform { get; init; }

    /// <summary>Rests at its parent's origin; an earthquake moves it.</summary>
    public required Node WallTransform { get; init; }

    public required IReadOnlyList<DashedLine> gameOverLineRendererList { private get; init; }

    /// <summary>Where the waiting ball sits. Its first child is the drawn aim line.</summary>
    public required Node ShootLineTransform { get; init; }

    public required Node leftEndPos { private get; init; }

    public required Node rightEndPos { private get; init; }

    public required Node forwardEndPos { private get; init; }

    public Stick? stick { get; init; }

    public required Node mapPivot { private get; init; }

    public required Node singleMap { get; init; }

    public required Node leaguePlayerMap { get; init; }

    public required Node leagueOpponentMap { get; init; }

    /// <summary>
    /// Read from the marker at each access, so the result moves with the board while it slides into
    /// place.
    /// </summary>
    public Vector3 LeftEndPos => leftEndPos.Position;

    public Vector3 RightEndPos => rightEndPos.Position;

    public Vector3 ForwardEndPos => forwardEndPos.Position;

    public Vector3 GetMapPivot() => mapPivot.Position;

    /// <summary>
    /// Leaves one table shown: the player's or the opponent's in a league, otherwise the single
    /// one, where isPlayer has no effect.
    /// </summary>
    public void ChangeMap(bool isLeague, bool isPlayer)
    {
        leaguePlayerMap.SetActive(isLeague && isPlayer);
        leagueOpponentMap.SetActive(isLeague && !isPlayer);
        singleMap.SetActive(!isLeague);
    }

    /// <summary>
    /// Hides the cue as well, since BoardTemplate hangs the stick from this node.
    /// </summary>
    public void ActiveShootLine(bool isActive) => ShootLineTransform.SetActive(isActive);

    public void ActiveStick(bool isActive) => stick?.Node.SetActive(isActive);

    public void UpdateCue(string cueId) => stick?.UpdateCueStick(cueId);

    public void UseStick(bool isShow)
    {
        if (isShow)
            stick?.Show();
        else
            stick?.Shoot();
    }

    protected override void OnStarted()
    {
        foreach (var line in gameOverLineRendererList)
            line.Color = Color.White;
    }
}
