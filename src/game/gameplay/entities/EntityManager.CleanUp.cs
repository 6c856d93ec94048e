/*
 * Empties or thins out a player's board when a game ends, restarts or is continued. What is
 * removed goes through EnqueueEntity, which also takes it off the live list in EntityDict, so the
 * loops that remove work on copies. The continue routine stops the line timers, pops the balls on
 * the line, thins out the others and ends by posting RestartGame. Until that event, PlayGate turns
 * down another new game, retry or continue.
 */
namespace Tarvik.Drennix;

public sealed partial class EntityManager
{
    private const int ContinueRemovals = 20;
    private const int ContinueSpared = 3;
    private const float ShakeSeconds = 0.5f;
    private const float ContinuePush = 400;

    public void ClearTargetPlayerEntityList(int playerId)
    {
        foreach (var entity in EntityDict[playerId].ToArray())
            EnqueueEntity(entity);
    }

    public void OnClearEntity() => ClearTargetPlayerEntityList(Player.LocalId);

    private void OnGameOver()
    {
        // Goes first, so that a ball still waiting for its shot does not count towards maxBall.
        EnqueueEntity(GetCurrentEntity(Player.LocalId));
        var player = ManagerTable.PlayerManager.GetLocalPlayer();
        GlobalManagerTable.AnalyticsManager.SendEventParam(
            Key.Analytics.Event.GameOver,
            new EventParam("maxBall", GetMaxBallStep(Player.LocalId)),
            new EventParam("Score", player.Score),
            new EventParam("BestScore", player.BestScore)
        );
    }

    /// <summary>Clears the line, thins the board out, pushes the rest up the board, and restarts play.</summary>
    private IEnumerator<Wait> CleanUpToContinue()
    {
        // FlowManager set this to 0 at the game over.
        Time.Scale = 1;
        var balls = EntityDict[Player.LocalId];
        balls.ForEach(ball => ball.StopCheckInGameOverLine());
        MapController.Instance.ActiveStick(Player.LocalId, false);
        Log.Info($"Current: {GetCurrentEntity(Player.LocalId)?.Node}");
        EnqueueEntity(GetCurrentEntity(Player.LocalId));
        yield return Wait.Seconds(0.5f);

        var onTheLine = balls.FindAll(ball => ball.IsInGameOverLine);
        onTheLine.ForEach(ShakeAway);
        yield return Wait.Seconds(ShakeSeconds);

        // Balls on the line count towards the total: with 4 there, up to 16 more go; with 20 or
        // more, none do.
        yield return Wait.For(ThinOut(balls, ContinueRemovals - onTheLine.Count));
        balls.ForEach(ball => ball.AddForce(Vector3.UnitZ * ContinuePush, false, ForceMode.Acceleration));
        yield return Wait.Seconds(1);

        // Equal balls that met meanwhile must still merge, and one that rolled onto the line must be timed.
        balls.ForEach(ball => ball.ForgetContacts());
        MapController.Instance.ActiveStick(Player.LocalId, true);
        this.Post(EventType.RestartGame);
    }

    private void ShakeAway(Entity ball)
    {
        ball.Node.KillTweens();
        ball.Node.Shake(ShakeSeconds, strength: 0.2f, vibrato: 30, randomness: 300).OnComplete(() => Pop(ball));
    }

    /// <summary>Removes balls at random, one a frame, and spares the largest.</summary>
    private IEnumerator<Wait> ThinOut(List<Entity> balls, int quota)
    {
        // A separate list, as Pop shortens the live one. With 10 balls left, the 3 of the highest
        // steps stay and at most 7 can go, whatever the quota.
        var candidates = balls.OrderByDescending(ball => ball.Step).Skip(ContinueSpared).ToList();
        Log.Info($"entityCount : {quota}");
        for (var i = 0; i < quota && candidates.Count > 0; i++)
        {
            var ball = Rng.Pick(candidates);
            candidates.Remove(ball);
            Pop(ball);
            yield return Wait.Frame;
        }
    }

    private void Pop(Entity ball)
    {
        CreateMergeParticle(ball.Node.Position);
        EnqueueEntity(ball);
    }
}
