namespace Tarvik.Drennix;

public abstract partial class BasePlayer
{
    private Routine? delayShotEndRoutine;
    private bool isQuaking;

    public PlayerState PlayerState { get; private set; }

    /// <summary>A bomb or mace waits or flies, or the board quakes.</summary>
    public bool UseItem { get; private set; }

    /// <summary>A ball waits and may be shot.</summary>
    public bool CanUseItem => PlayerState == PlayerState.PossibleShot && !UseItem && CurrentEntity is Ball;

    /// <summary>In a turn, whichever part of it; false before the first and while suspended.</summary>
    public bool IsPlaying => PlayerState is PlayerState.PossibleShot or PlayerState.Shooting || isQuaking;

    public void SetPlayerState(PlayerState state) => PlayerState = state;

    public void SetUseItem(bool useItem) => UseItem = useItem;

    public virtual void OnShootBall(int id)
    {
        if (id != Id || PlayerState != PlayerState.PossibleShot)
            return;
        PlayerState = PlayerState.Shooting;
        EntityController.Instance.ShootBall(id);
    }

    /// <summary>Drops the turn with all that is pending in it, and blocks play until a new one is started.</summary>
    public virtual void Suspend()
    {
        EntityController.Instance.CancelShot(Id);
        StopRoutine(ref delayShotEndRoutine);
        // What has left the line stays in play: it is the player's, and rolls, merges or bursts as it would.
        if (CurrentEntity is { EntityState: EntityStateType.Spawn } waiting)
            ManagerTable.EntityManager.EnqueueEntity(waiting);
        if (isQuaking)
            MapController.Instance.StopShake(Id);
        (PlayerState, UseItem, isQuaking) = (PlayerState.ImpossibleShoot, false, false);
        ShowAimLine(false);
    }

    /// <summary>Starts afresh with a ball of that step, whatever was going on.</summary>
    protected void StartTurn(int step)
    {
        Suspend();
        PlaceWaitingBall(step);
    }

    protected override void OnCreated() => AddEvents();

    protected override void AddEvents()
    {
        On<int>(EventType.EndBallShoot, OnEndBallShoot);
        On<UsingItemData>(EventType.UsingItem, OnUsingEntityItem);
        On<UsedItemData>(EventType.UsedItem, OnUsedItem);
    }

    protected virtual void OnEarthquakeEnded() { }

    private void OnEndBallShoot(int id)
    {
        // A waiting item that a ball has set off ends its "shot" too, so the state alone does not tell.
        var isWaiting = CurrentEntity is { EntityState: EntityStateType.Spawn };
        if (id == Id && IsPlaying && !isWaiting && delayShotEndRoutine is null)
            delayShotEndRoutine = StartRoutine(DelayShotEnd());
    }

    private IEnumerator<Wait> DelayShotEnd()
    {
        yield return Wait.Seconds(InGameDataManager.Instance.SpawnDelay);
        delayShotEndRoutine = null;
        PlaceWaitingBall(NextBallStep == NotDrawn ? GetCurrentStepBall() : NextBallStep);
    }

    private void PlaceWaitingBall(int step)
    {
        ShowAimLine(true);
        MapController.Instance.UseStick(Id, true);
        CurrentBallStep = step;
        ManagerTable.EntityManager.SpawnBall(step, matchForce, additionalScale, SpawnPos, Id);
        (PlayerState, UseItem) = (PlayerState.PossibleShot, false);
    }

    private void OnUsingEntityItem(UsingItemData data)
    {
        if (data.id != Id)
            return;
        if (data.itemType == ItemType.Earthquake)
            (PlayerState, isQuaking) = (PlayerState.ImpossibleShoot, true);
        else
            ShowAimLine(true);
        Utils.MakeLog("OnUseItem");
        UseItem = true;
    }

    private void OnUsedItem(UsedItemData data)
    {
        Utils.MakeLog("OnUseedItem");
        if (data.id != Id || data.itemType != ItemType.Earthquake || !isQuaking)
            return;
        (PlayerState, UseItem, isQuaking) = (PlayerState.PossibleShot, false, false);
        OnEarthquakeEnded();
    }
}
