/*
 * Cuts into a turn at six moments in five ways and checks that play recovers from each pair. Reach
 * brings the game to the moment and Interrupt cuts in. The game then runs on, so that anything
 * still pending from the old turn has time to show itself. A second test looks at the ball already
 * shot, which a cue change must leave alone.
 */
using static Tarvik.Tests.Play;

namespace Tarvik.Tests;

public sealed class InterruptedTurnTests : PlayTest
{
    public enum Moment
    {
        Stroke,
        Flight,
        SpawnDelay,
        WaitingBomb,
        FlyingMace,
        Earthquake,
    }

    public enum Cut
    {
        Retry,
        NewGame,
        Continue,
        CueChange,
        LeagueVisit,
    }

    /// <summary>
    /// Six moments by five cuts make 30 cases. A new member of either enum joins by itself, but
    /// needs its branch in Reach or Interrupt.
    /// </summary>
    public static MatrixTheoryData<Moment, Cut> Cases => new(Enum.GetValues<Moment>(), Enum.GetValues<Cut>());

    [Theory]
    [MemberData(nameof(Cases))]
    public void Whatever_cuts_into_a_turn_one_ball_waits_afterwards_and_play_goes_on(Moment moment, Cut cut)
    {
        Reach(moment);
        // Watched only from here, so that balls spawned on the way to the moment do not count.
        var spawns = Game.Watch<object?>(EventType.SpawnedBall);

        Interrupt(cut);
        Game.Run(4);

        // Two spawns would mean that the old turn still brought its ball after the new one had
        // begun.
        Assert.Single(spawns);
        Assert.Same(Waiting(), Assert.IsType<Ball>(Assert.Single(AllWaiting())));
        Assert.Empty(Scenes.FindAll<Item>());
        Assert.True(Play.Player.CanUseItem);
        Assert.All(
            ManagerTable.UIManager.GetPanel<ItemPanel>()!.itemElementArray,
            element => Assert.True(element.itemButton.Enabled)
        );
        // A last shot proves that the waiting ball can really be played.
        Game.Shoot();
    }

    [Theory]
    [InlineData(Moment.Flight)]
    [InlineData(Moment.SpawnDelay)]
    public void A_cue_change_after_the_shot_leaves_the_shot_ball_in_play(Moment moment)
    {
        Reach(moment);
        // Taken before the cut, after which Waiting() gives the replacement.
        var shot = Waiting()!;

        Interrupt(Cut.CueChange);
        Game.Run(1);

        Assert.False(shot.IsPooled);
        Assert.Contains(shot, ManagerTable.EntityManager.EntityDict[0]);
        Assert.NotSame(shot, Waiting());
    }

    /// <summary>
    /// The conditions build on each other: FlyingMace uses the item, releases it and waits for
    /// flight, while Stroke stops right after the release. WaitingBomb and Earthquake end with the
    /// use.
    /// </summary>
    private void Reach(Moment moment)
    {
        if (moment is Moment.WaitingBomb or Moment.FlyingMace or Moment.Earthquake)
            Use(
                moment switch
                {
                    Moment.WaitingBomb => ItemType.Bomb,
                    Moment.FlyingMace => ItemType.Mace,
                    _ => ItemType.Earthquake,
                }
            );
        if (moment is not (Moment.WaitingBomb or Moment.Earthquake))
            Game.Release();
        if (moment is Moment.Flight or Moment.FlyingMace)
            Game.RunUntil(() => Waiting()!.IsShot);
        // The shot ball has come to rest but is still the one Waiting() returns, so the next has
        // not been spawned.
        if (moment is Moment.SpawnDelay)
            Game.RunUntil(() => Waiting()!.EntityState == EntityStateType.Idle);
    }

    private void Interrupt(Cut cut)
    {
        switch (cut)
        {
            case Cut.Retry:
                Game.Post(EventType.RetryGame);
                break;
            case Cut.NewGame or Cut.Continue:
                Game.Post(EventType.GameOver, 0);
                Game.Run(0.5f);
                // The event below is posted directly and no button is pressed, so the popup is
                // closed by hand.
                ManagerTable.UIManager.ClosePopup<PopUp_GameOver>();
                Game.Post(cut == Cut.NewGame ? EventType.NewGame : EventType.ContinueGame);
                break;
            case Cut.CueChange:
                Game.Post(EventType.CompleteSelectCue, new CompletedSelectCueData("cue_0", "cue_0"));
                break;
            case Cut.LeagueVisit:
                Game.Post(EventType.EnterLeagueChallenge, Game.Data.leagueChannelDataList[0]);
                Game.Run(3);
                // The league must have cleared the board, so whatever waits after the exit was
                // spawned on the return.
                Assert.Empty(Scenes.FindAll<Entity>());
                Game.Post(EventType.ExitLeagueDuringMatch);
                break;
        }
    }
}
