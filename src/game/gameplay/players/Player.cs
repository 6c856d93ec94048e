namespace Tarvik.Drennix;

/// <summary>The human player: aiming, the next ball, and what the selected cue adds to them.</summary>
public sealed partial class Player : BasePlayer
{
    public const int LocalId = 0;

    private Vector3 shotLinePivotPos;

    public override PlayerType PlayerType => PlayerType.Player;

    public CueData CueData => GlobalManagerTable.DataManager.CueDataDict[userOwnedCueData.SelectedCueId];

    public int Cue_MaxBall => CueData.applyBigBall * Grades.maxBallGrade;

    public int MaxBall => Cue_MaxBall;

    public float Cue_AddMatch => CueData.applyMatch * Grades.matchGrade;

    public float Cue_BallSize => CueData.applyScale * Grades.ballSizeGrade;

    public int Cue_AddScore => CueData.applyScore * Grades.scoreGrade;

    public int Cue_AddGold => CueData.applyGold * Grades.goldGrade;

    protected override int ExtraSteps => Cue_MaxBall;

    private static UserData globalUserData => GlobalManagerTable.DataManager.UserData;

    private static LocalUserData localUserData => GlobalManagerTable.DataManager.LocalUserData;

    private static UserOwnedCueData userOwnedCueData => globalUserData.OwnedCue;

    private static CueAbilityData Grades => userOwnedCueData.GetCueAbilityData(userOwnedCueData.SelectedCueId);

    private static MainPanel MainPanel => ManagerTable.UIManager.GetPanel<MainPanel>()!;

    private float WaitingScale => CurrentEntity?.Scale ?? 0;

    public void SetMapSettings()
    {
        var map = MapController.Instance.GetMap(Id);
        TakeBoard(map, drawsAimLine: true);
        SetShotLinePivotPos();
        map.ActiveStick(true);
    }

    public void SetShotLinePivotPos() => shotLinePivotPos = SpawnPos;

    public void SetShotLineCenterPosition()
    {
        var (left, right) = AimRange(0);
        MoveShotLine((left + right) / 2, 0);
    }

    /// <summary>Moves the shot line that far from the pivot. At an end it takes a new pivot there, and says so.</summary>
    public bool UpdateShotLine(float posX)
    {
        var x = shotLinePivotPos.X + posX;
        MoveShotLine(x, WaitingScale);
        if (ClampAim(x, WaitingScale) == x)
            return false;
        SetShotLinePivotPos();
        return true;
    }

    public override void OnShootBall(int id)
    {
        // The last stretch of a quick drag arrives in the same frame as its release.
        CarryWaitingEntity();
        base.OnShootBall(id);
        OnDisableShotLineObj();
    }

    public void OnDisableShotLineObj() => ShowAimLine(false);

    /// <summary>Draws the next ball; if asked to, the drawn one replaces the waiting ball at once.</summary>
    public void ChangeBall(bool isUpdateSpawnBall)
    {
        var next = GetNextStepBall();
        if (isUpdateSpawnBall)
            StartTurn(next);
        if (!ManagerTable.FlowManager.IsInLeague)
            localUserData.SaveShotStep(CurrentBallStep, NextBallStep);
        MainPanel.NextStepBall(NextBallStep, true);
    }

    protected override void OnFrame() => CarryWaitingEntity();

    private void CarryWaitingEntity()
    {
        if (PlayerState != PlayerState.PossibleShot)
            return;
        MoveShotLine(SpawnPos.X, WaitingScale);
        if (CurrentEntity is { IsShot: false, Node: var waiting })
            waiting.Position = SpawnPos with { Y = waiting.Position.Y };
    }

    private void OnSpawnedBall() => ChangeBall(false);

    // The choice is confirmed some time after it was made, when the game may be over or a match under way.
    private void OnCompleteSelectCue()
    {
        if (IsPlaying)
            ChangeBall(true);
        TakeCueBonuses();
    }

    private void TakeCueBonuses() => (matchForce, additionalScale) = (Cue_AddMatch, Cue_BallSize);
}
