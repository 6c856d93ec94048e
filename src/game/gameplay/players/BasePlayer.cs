namespace Tarvik.Drennix;

/// <summary>
/// What the human and the computer share: a board's shot line, a score, and the turn. A turn runs from the spawn of
/// a waiting ball, over its shot or an earthquake, to the next spawn. Whatever cuts into one goes through
/// <see cref="Suspend"/> or <see cref="StartTurn"/>, so a player never has more than one entity waiting.
/// </summary>
public abstract partial class BasePlayer : Subscriber
{
    protected const int NotDrawn = -1;

    /// <summary>How far the shot line keeps from the ends, in diameters of what waits on it.</summary>
    private const float EndMargin = 0.7f;

    private Node? shotLineRendererObj;
    private Vector3 leftEndPos;
    private Vector3 rightEndPos;

    public int Id { get; private set; }

    public abstract PlayerType PlayerType { get; }

    public long Score { get; protected set; }

    public long BestScore { get; protected set; }

    /// <summary>Null until the player has taken its board.</summary>
    public Node? ShotLineTrans { get; private set; }

    public Vector3 SpawnPos => ShotLineTrans?.Position ?? default;

    public int CurrentBallStep { get; protected set; }

    public int NextBallStep { get; protected set; } = NotDrawn;

    /// <summary>Added to the push of this player's merged balls toward their equals.</summary>
    protected float matchForce { get; set; }

    /// <summary>The share by which this player's balls shrink.</summary>
    protected float additionalScale { get; set; }

    /// <summary>How many steps this player's draw has beyond the usual ones.</summary>
    protected abstract int ExtraSteps { get; }

    protected Entity? CurrentEntity => ManagerTable.EntityManager.GetCurrentEntity(Id);

    public void SetID(int id) => Id = id;

    public void SetShotLine(Node shotLine) => ShotLineTrans = shotLine;

    public int GetNextStepBall() => NextBallStep = DrawStep();

    public int GetCurrentStepBall() => CurrentBallStep = DrawStep();

    /// <param name="additionalScore">A multiplier, of which 0 counts as 1.</param>
    public int GetScoreNumber(int step, int additionalScore) => Ball.NumberOf(step) * OrOne(additionalScore);

    /// <summary>The points of a merge into the step, as the screen shows them.</summary>
    public abstract int GetAddedScore(int targetStep);

    /// <summary>Scores a merge into the step, and tells whether that raised the best score.</summary>
    public abstract bool AddScore(int targetStep, bool isContinueLeagueChallenge, Vector3 targetEntityPosition);

    /// <summary>Where along the shot line something of that diameter may wait.</summary>
    public (float Low, float High) AimRange(float scale) =>
        (leftEndPos.X + EndMargin * scale, rightEndPos.X - EndMargin * scale);

    /// <summary>The nearest x within <see cref="AimRange"/>; the low end, should the board be too narrow.</summary>
    public float ClampAim(float x, float scale)
    {
        var (low, high) = AimRange(scale);
        return x < low ? low : Math.Min(x, high);
    }

    public void MoveShotLine(float x, float scale) =>
        ShotLineTrans?.Position = SpawnPos with { X = ClampAim(x, scale) };

    protected static int OrOne(int multiplier) => multiplier == 0 ? 1 : multiplier;

    protected void TakeBoard(Map map, bool drawsAimLine)
    {
        SetShotLine(map.ShootLineTransform);
        (leftEndPos, rightEndPos) = (map.LeftEndPos, map.RightEndPos);
        shotLineRendererObj = map.ShootLineTransform.Children[0];
        if (drawsAimLine)
            return;
        ShowAimLine(false);
        shotLineRendererObj = null;
    }

    protected void ShowAimLine(bool isShown) => shotLineRendererObj?.SetActive(isShown);

    private int DrawStep() => Rng.Range(0, InGameDataManager.Instance.SphereSpawnCount + ExtraSteps);
}
