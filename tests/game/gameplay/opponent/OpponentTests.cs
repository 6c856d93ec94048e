/*
 * Starts matches against the computer's player, id 1, and checks its shots, items, states and
 * score beside those of the human, id 0. Tests of its decisions start the brain's process without
 * awaiting it and then advance the game, which gives the process its time. The others act on the
 * opponent or the player manager directly, so that the moment of each action is fixed.
 */
using static Tarvik.Tests.Play;

namespace Tarvik.Tests;

public sealed class OpponentTests : PlayTest
{
    /// <summary>
    /// Each test has its own instance of the class and so its own profile, which the item test may
    /// change freely.
    /// </summary>
    private readonly AIData profile = new()
    {
        minShootCount = 99,
        minShootDelay = 0.4f,
        maxShootDelay = 0.6f,
        shootSameballPer = 1,
        aIScore = 3,
    };

    [Fact]
    public void It_aims_at_the_nearest_equal_ball_and_scores_by_its_profile()
    {
        var opponent = StartMatch();
        var step = Waiting(1)!.Step;
        // The opponent's balls are 0.8 of the usual size for their step.
        Assert.Equal(0.8f * ManagerTable.FlowManager.GetScale(step), Waiting(1)!.Scale, 4);
        Place(step, -2, 9.2f, owner: 1);
        // Both balls match the waiting one, but this one is nearer, at z 8 against 9.2. It is
        // taken out of the physics so that it keeps its place.
        Place(step, 2, 8, owner: 1).ControlActiveDynamicRigid(false);

        opponent.aiBrain.StartLogicProcessAsync(profile).Forget();
        Game.RunUntil(() => opponent.Score > 0, 4);

        // Two equal balls merge into the next step, whose number counts three times because
        // aIScore is 3.
        Assert.Equal(3 * Ball.NumberOf(step + 1), opponent.Score);
        // The merged ball lies on the right, where the nearer ball stood.
        Assert.True(Balls(1).Single(ball => ball.Step > step).Node.Position.X > 0);
        Assert.False(ManagerTable.PlayerManager.IsPlayerWin());
    }

    [Theory]
    [InlineData(1, 0, 0, ItemType.Mace)]
    [InlineData(0, 1, 0, ItemType.Bomb)]
    [InlineData(0, 0, 1, ItemType.Earthquake)]
    public void It_uses_its_items_in_silence_and_at_no_cost_to_the_player(
        float mace,
        float bomb,
        float quake,
        ItemType type
    )
    {
        (profile.itemMacePer, profile.itemBombPer, profile.itemShakePer) = (mace, bomb, quake);
        profile.minShootCount = profile.maxShootCount = 2;
        var count = Game.Record.Item.GetItemCount(type);
        StartMatch().aiBrain.StartLogicProcessAsync(profile).Forget();
        // Sounds played up to here are skipped below; after that only the music may be heard.
        var (used, sounds) = (Game.Watch<object?>(EventType.UsingItem), Game.Device.Speaker.Played.Count);

        Game.RunUntil(() => used.Count == 4);

        Assert.All(used, data => Assert.Equal(new UsingItemData(type, 1), data));
        Assert.Equal(count, Game.Record.Item.GetLatestItemCount(type));
        Assert.All(Game.Device.Speaker.Played.Skip(sounds), sound => Assert.Equal(Key.Sound.BGM, sound));
    }

    [Fact]
    public void Each_earthquake_holds_and_frees_only_its_user()
    {
        var opponent = StartMatch();
        Use(ItemType.Earthquake, id: 1);
        Game.Run(1);
        // The player's quake starts a second after the opponent's and so outlasts it. The opponent
        // must be free while the player is still held. It then shoots, and the end of the player's
        // quake must not disturb that shot.
        Use(ItemType.Earthquake, id: 0);

        Game.RunUntil(() => opponent.CanUseItem, 1.2f);
        Assert.Equal(PlayerState.ImpossibleShoot, Play.Player.PlayerState);
        Game.Run(0.8f);
        opponent.OnShootBall(1);
        Game.WaitForBall();

        Assert.Equal(PlayerState.Shooting, opponent.PlayerState);
        Assert.Single(AllWaiting());
    }

    [Fact]
    public void It_shoots_no_more_once_stopped()
    {
        var brain = StartMatch().aiBrain;
        brain.StartLogicProcessAsync(profile).Forget();
        Game.Run(1.2f);

        brain.StopLoginProcess();
        // Three seconds hold several delays of 0.4 to 0.6, time enough for a process still running
        // to shoot.
        Game.Run(3);

        Assert.Empty(Balls(1));
    }

    [Fact]
    public void A_tie_goes_to_the_human_and_the_next_opponent_has_the_same_id()
    {
        var opponent = StartMatch();
        ManagerTable.PlayerManager.AddScore(opponent.Id, 2, default);
        ManagerTable.PlayerManager.AddScore(0, 2, default);
        Assert.True(ManagerTable.PlayerManager.IsPlayerWin());

        // The match ends with this ball in flight. It must be cleared away, because the next
        // opponent takes over id 1 and its list of balls.
        opponent.OnShootBall(opponent.Id);
        EndMatch();
        Game.Run(1);

        Assert.Empty(ManagerTable.EntityManager.EntityDict[1]);
        Assert.Equal(1, StartMatch().Id);
    }
}
