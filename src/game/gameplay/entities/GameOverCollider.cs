namespace Tarvik.Drennix;

/// <summary>The trigger on a board's game-over line. It times every ball that lies in it.</summary>
public sealed class GameOverCollider : PhysicsBehaviour
{
    protected override void OnTriggerEntered(Collider other)
    {
        if (ManagerTable.FlowManager is { GameState: GameStateType.GameStart or GameStateType.ChallengeLeague })
            BallOf(other)?.CheckingInGameOverLine(InGameDataManager.Instance.GameOverDelay);
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (BallOf(other) is not { } ball)
            return;
        ball.StopCheckInGameOverLine();
        ball.IsInGameOverLine = false;
    }

    private static Entity? BallOf(Collider other) =>
        other.Tag == Tags.Sphere ? other.Node.GetInParents<Entity>() : null;
}
