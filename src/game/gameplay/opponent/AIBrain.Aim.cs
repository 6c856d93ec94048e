/*
 * Carries out the Move state: picks a target for the waiting entity, slides the shot line to it
 * over the given delay and then sets the state to Shoot. An item aims at the nearest entity, a
 * ball at the nearest of its own step if the dice allow, and without a target the aim is random.
 * Only x is ever chosen; the rest comes from the shot line.
 */
namespace Tarvik.Drennix;

public sealed partial class AIBrain
{
    private Vector3 targetShootPosition;

    private Entity? CurrentEntity => ManagerTable.EntityManager.GetCurrentEntity(aiBehaviour.Id);

    /// <summary>The entity nearest to the shooter's end of the board.</summary>
    public static Entity? FindBallInFront(IEnumerable<Entity> entities) =>
        entities.MinBy(entity => entity.Node.Position.Z);

    /// <summary>
    /// The waiting ball is on the board too and has the very step sought, so it must be left out.
    /// Null if no other matches.
    /// </summary>
    public static Entity? FindBallInFront(IEnumerable<Entity> entities, int targetStep, Entity currentEntity) =>
        FindBallInFront(entities.Where(entity => entity.Step == targetStep && entity != currentEntity));

    private bool IsPossibleShootSameBall() => AIData.shootSameballPer > Rng.Value();

    private Vector3 GetShootRandomPosition()
    {
        var (low, high) = aiBehaviour.AimRange(CurrentEntity?.Scale ?? 0);
        return aiBehaviour.SpawnPos with { X = Rng.Range(low, high) };
    }

    private Task MoveToAimTargetAsync(float delay, CancellationToken stop)
    {
        if (CurrentEntity is not { } waiting)
        {
            // The state stays Move, so the next frame tries again.
            Utils.MakeLog(LogCategory.ERROR, $"Failed get current entity / id : {aiBehaviour.Id}");
            return Task.CompletedTask;
        }

        // A ball against the wall lies closer to it than anything may be shot from.
        targetShootPosition = ChooseTarget(waiting) is { } target
            ? aiBehaviour.SpawnPos with
            {
                X = aiBehaviour.ClampAim(target.Node.Position.X, waiting.Scale),
            }
            : GetShootRandomPosition();
        return MoveToAsync(waiting, targetShootPosition, delay, stop);
    }

    private Entity? ChooseTarget(Entity waiting)
    {
        var board = ManagerTable.EntityManager.EntityDict[aiBehaviour.Id];
        if (waiting is Item)
            return FindBallInFront(board.Where(entity => entity != waiting));
        // The chance is drawn only if there is an equal ball; null leads the caller to a random
        // aim.
        return FindBallInFront(board, waiting.Step, waiting) is { } equal && IsPossibleShootSameBall() ? equal : null;
    }

    private async Task MoveToAsync(Entity entity, Vector3 endPos, float delay, CancellationToken stop)
    {
        // Read once before the loop, because MoveShotLine moves SpawnPos itself.
        var origin = aiBehaviour.SpawnPos.X;
        for (var elapsed = 0f; elapsed < delay; await Frames.Next(stop))
        {
            elapsed += Time.Delta;
            // The share is capped at 1, so a long last frame still ends on the target: 0.51 s of a
            // 0.5 s delay counts as 1, not 1.02.
            aiBehaviour.MoveShotLine(float.Lerp(origin, endPos.X, Math.Min(elapsed / delay, 1)), entity.Scale);
            // A rolling ball may have set a waiting item off.
            if (entity == CurrentEntity)
                entity.Node.Position = aiBehaviour.SpawnPos with { Y = entity.Node.Position.Y };
        }
        aiLogicStateType = AILogicStateType.Shoot;
    }
}
