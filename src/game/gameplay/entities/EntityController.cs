namespace Tarvik.Drennix;

/// <summary>The two moments that change a board: the shot, and the merge.</summary>
public sealed partial class EntityController : Singleton<EntityController>
{
    /// <summary>The cue's stroke, before the ball leaves.</summary>
    private readonly Wait delayTime = Wait.Seconds(0.15f);

    private readonly Dictionary<int, Routine> shotEntityCor = [];
    private readonly List<Entity> checkAimEntityList = [];

    public void ShootBall(int id)
    {
        CancelShot(id);
        shotEntityCor[id] = StartRoutine(Shoot(id));
    }

    /// <summary>Stops a shot of that player whose ball has not left yet.</summary>
    public void CancelShot(int id) => shotEntityCor.GetValueOrDefault(id)?.Stop();

    public void UsePlayerItem(Entity currentEntity, int id)
    {
        if (currentEntity is not Item { ItemType: var itemType })
            return;
        GlobalManagerTable.DataManager.UserData.Item.AddItemCount(
            itemType,
            -1,
            () => this.Post(EventType.UsedItem, new UsedItemData(itemType, id))
        );
        GlobalManagerTable.AnalyticsManager.SendEvent(Key.Analytics.Event.UseItem);
    }

    /// <summary>Makes the ball that two equal ones become, and throws it toward its nearest equal.</summary>
    public void MergeEntity(int targetStep, Vector3 mergePos, float additionalScale, int ownerId, float matchForce)
    {
        if (ManagerTable.FlowManager.GameState == GameStateType.MovingStage)
            return;

        var entities = ManagerTable.EntityManager;
        var ball = entities.CreateSphere(
            targetStep,
            matchForce,
            additionalScale,
            mergePos,
            EntityStateType.Idle,
            ownerId
        );
        var kick = Vector3.UnitY * GetPosY(targetStep);
        CheckAimEntity(targetStep, ball, matchForce, ref kick);
        ball.AddForce(kick, true, ForceMode.Acceleration);

        Feedback.Play(ownerId, Key.Sound.BallMerge);
        Feedback.Vibrate(ownerId, HapticPreset.LightImpact);
        ManagerTable.PlayerManager.AddScore(ownerId, targetStep, ball.Node.Position);
        entities.CreateMergeParticle(mergePos, targetStep);
        CheckPossibleGainItem(targetStep, ownerId);
    }

    /// <summary>The upward kick of a merged ball.</summary>
    public float GetPosY(int targetStep) =>
        targetStep switch
        {
            <= 6 => InGameDataManager.Instance.MergeForceY,
            7 => InGameDataManager.Instance.MergeForce256Y,
            8 => InGameDataManager.Instance.MergeForce512Y,
            _ => InGameDataManager.Instance.MergeForce1024Y,
        };

    /// <summary>
    /// Adds a push toward the owner's nearest ball of that step. Without one, a small ball is nudged up the board and
    /// a large one toward the shooter.
    /// </summary>
    public void CheckAimEntity(int targetStep, Entity entity, float matchForce, ref Vector3 targetVec)
    {
        checkAimEntityList.Clear();
        foreach (var other in ManagerTable.EntityManager.EntityDict[entity.OwnerId])
            if (other.Step == targetStep && other != entity)
                checkAimEntityList.Add(other);

        var from = entity.Node.Position;
        var force = InGameDataManager.Instance.MergeForceDir;
        var nearest = Helper
            .ShuffleList(checkAimEntityList)
            .MinBy(other => Vector3.Distance(other.Node.Position, from));
        targetVec += nearest is null
            ? Vector3.UnitZ * (targetStep <= 6 ? force : -force) / 2
            : (nearest.Node.Position - from).Direction() * (force + matchForce);
    }

    protected override void AddEvents() => On(EventType.ContinueGame, () => StopRoutine(ref checkGainItemStepCor));

    private IEnumerator<Wait> Shoot(int id)
    {
        var entity = ManagerTable.EntityManager.GetCurrentEntity(id);
        if (entity is not null)
        {
            MapController.Instance.UseStick(id, false);
            yield return delayTime;
        }
        if (entity is not { IsPooled: false })
        {
            Log.Error($"entity is null : {id}");
            yield break;
        }

        entity.ControlActiveDynamicRigid(true);
        entity.Shoot();
        if (id == Player.LocalId)
            UsePlayerItem(entity, id);
    }
}
