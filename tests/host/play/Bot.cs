using Tarvik.Drennix;

namespace Tarvik.Tests;

/// <summary>Plays the local board through the touch surface, and keeps an eye on it meanwhile.</summary>
/// <param name="aims">At the nearest ball equal to the waiting one, if there is one; otherwise anywhere.</param>
public sealed class Bot(TestApp game, bool aims, int seed = 1, float secondsPerShot = 1.2f)
{
    private readonly Random random = new(seed);
    private double nextShotAt;
    private double? shotBegan;

    public int Shots { get; private set; }

    /// <summary>The most seconds from a release to the next waiting ball.</summary>
    public double LongestShot { get; private set; }

    public int MostBalls { get; private set; }

    /// <summary>Plays until the game is over.</summary>
    public void PlayGame() => PlayUntil(() => Play.State == GameStateType.GameEnd);

    public void PlayFor(float seconds)
    {
        var end = Time.Now + seconds;
        PlayUntil(() => Time.Now >= end || Play.State == GameStateType.GameEnd);
    }

    /// <exception cref="InvalidOperationException">A ball has left the board.</exception>
    public void PlayUntil(Func<bool> isDone, float withinSeconds = 1800)
    {
        var limit = Time.UnscaledNow + withinSeconds;
        while (!isDone())
        {
            if (Time.UnscaledNow > limit)
                throw new TimeoutException($"Still playing after {withinSeconds} s and {Shots} shots.");
            Act();
            Watch();
        }
    }

    private void Act()
    {
        if (ManagerTable.UIManager.IsOpenedPopup<PopUp_GainItem>())
            ManagerTable.UIManager.ClosePopup<PopUp_GainItem>();

        var isReady = Play.Player.PlayerState == PlayerState.PossibleShot && Time.Now >= nextShotAt;
        if (!isReady || Play.Waiting() is not { } waiting || !game.CanReachBoard)
        {
            game.Step();
            return;
        }

        nextShotAt = Time.Now + secondsPerShot;
        game.Release(ChooseX(waiting, aims, random));
        if (Play.Player.PlayerState == PlayerState.Shooting)
            (Shots, shotBegan) = (Shots + 1, Time.Now);
    }

    /// <summary>Where to shoot the waiting ball.</summary>
    /// <param name="aims">At the nearest ball equal to the waiting one, if there is one; otherwise anywhere.</param>
    public static float ChooseX(Entity waiting, bool aims, Random random)
    {
        if (aims && AIBrain.FindBallInFront(Play.Balls(), waiting.Step, waiting) is { } equal)
            return equal.Node.Position.X;
        var (low, high) = Play.Player.AimRange(waiting.Scale);
        return float.Lerp(low, high, random.NextSingle());
    }

    private void Watch()
    {
        if (Play.Player.PlayerState != PlayerState.Shooting)
            shotBegan = null;
        LongestShot = Math.Max(LongestShot, Time.Now - shotBegan ?? 0);

        var entities = ManagerTable.EntityManager.EntityDict[Player.LocalId];
        MostBalls = Math.Max(MostBalls, entities.Count - 1);
        // The walls are where an earthquake has them, so the bounds are generous: a lost ball passes any.
        foreach (var entity in entities)
            if (entity.Node.Position is not { X: > -6 and < 6, Y: > -1 and < 10, Z: > -6 and < 11 })
                throw new InvalidOperationException($"A ball of step {entity.Step} is at {entity.Node.Position}.");
    }
}
