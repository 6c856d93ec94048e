/*
 * Covers what happens when equal balls touch, and what follows from it: the next step, score,
 * gold, chains, pooling and the item offer. Boards are set with Arrange or Place, the ball to
 * shoot with LoadBall, and Steps lists the balls on the board without the waiting one. Game time
 * moves only through the Game calls, so the waits in the tests are exact parts of the rules they
 * check.
 */
using static Tarvik.Tests.Play;

namespace Tarvik.Tests;

public sealed class MergeTests : PlayTest
{
    [Fact]
    public void A_shot_into_an_equal_ball_makes_one_of_the_next_step_and_pays_for_it()
    {
        Game.Arrange((2, 1, 9));
        LoadBall(2);

        Game.Shoot(1);

        Assert.Equal([3], Steps());
        // A merge into step 3 scores 2 to the power of 4, which is 16, and pays 3 gold on top of
        // the 3000 at the start.
        Assert.Equal((16, 16, 3003), (Play.Player.Score, Save.Score, Game.Gold));
        Assert.Equal("3", Assert.Single(Scenes.FindAll<GoldEffectObj>()).goldText.Text);
        Game.Run(2);
        Assert.Empty(Scenes.FindAll<GoldEffectObj>());
    }

    [Fact]
    public void A_merged_ball_jumps_to_its_nearest_equal_and_the_chain_goes_on()
    {
        // The shot merges into a step 1 ball near x = 0. Its equal at 1.6 is nearer than the one
        // at -2.9, so the left ball must remain. The two merges score 4 and 8.
        Game.Arrange((0, 0, 9.5f), (1, 1.6f, 9.4f), (1, -2.9f, 9.4f));
        LoadBall(0);

        Game.Shoot(0);
        Game.Run(2);

        Assert.Equal([1, 2], Steps());
        Assert.True(Balls().Single(ball => ball.Step == 1).Node.Position.X < -2);
        Assert.Equal(4 + 8, Play.Player.Score);
    }

    [Fact]
    public void Three_equal_balls_that_touch_at_once_merge_one_pair()
    {
        Game.Arrange((3, -0.5f, 8), (3, 0.5f, 8), (3, 0, 8.9f));

        Assert.Equal([3, 4], Steps());
    }

    [Fact]
    public void The_largest_balls_merge_into_one_of_their_own_step()
    {
        var top = GlobalManagerTable.DataManager.MaxBallStep;

        Game.Arrange((top, -1.5f, 8), (top, 1.5f, 8));

        Assert.Equal([top], Steps());
    }

    [Fact]
    public void A_ball_that_touches_the_waiting_one_merges_only_at_the_shot_which_it_ends()
    {
        LoadBall(4);
        // The ball is sent towards the waiting one and touches it, yet both must stay apart until
        // the shot.
        Place(4, 0, 1.45f).Rigid.Velocity = -Vector3.UnitZ;
        Game.Run(0.2f);
        Assert.Equal([4], Steps());

        Game.Shoot();

        Assert.Equal([5], Steps());
    }

    [Fact]
    public void A_shot_too_weak_to_reach_anything_still_ends()
    {
        InGameDataManager.Instance.SetShotForce(0);

        Game.Shoot();

        Assert.Single(AllWaiting());
    }

    [Fact]
    public void A_ball_returns_to_its_pool_once_and_leaves_it_clean()
    {
        var entities = ManagerTable.EntityManager;
        var used = PinOnTheLine(step: 9);
        Game.Run(0.5f);
        Assert.True(used.IsInGameOverLine);
        // Returned twice on purpose: a ball queued twice would be handed out twice by the loop
        // below.
        entities.EnqueueEntity(used);
        entities.EnqueueEntity(used);
        entities.EnqueueEntity(Waiting());
        Assert.Null(entities.GetCurrentEntity(0));

        // A hundred balls are meant to bring the returned one out again, now as step 1. It must
        // appear once and carry no line flag, kinematic state or step 9 material from its earlier
        // use.
        for (var i = 0; i < 100; i++)
            entities.CreateSphereLocalPos(0, 1, 0, 0, Vector3.Zero, Vector3.Zero);

        Assert.Single(Balls(), ball => ball == used);
        Assert.False(used.IsInGameOverLine || used.Rigid.IsKinematic);
        Assert.Same(entities.GetPhysicsMaterial(1), ((Ball)used).collier.Material);
    }

    [Fact]
    public void Gold_earned_behind_another_screen_leaves_no_text_outside_the_pool()
    {
        ManagerTable.UIManager.ClosePanel<MainPanel>();
        var texts = Scenes.FindAll<GoldEffectObj>(includeInactive: true).Count;

        // Twice as many gains as there are texts would force the pool to grow if the hidden screen
        // kept any of them.
        for (var i = 0; i < 2 * texts; i++)
            ManagerTable.PlayerManager.AddScore(0, 1, Vector3.Zero);

        Assert.Empty(Scenes.FindAll<GoldEffectObj>());
        Assert.Equal(texts, Scenes.FindAll<GoldEffectObj>(includeInactive: true).Count);
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(6, false)]
    public void A_merge_into_512_or_more_offers_an_item_once_the_board_rests(int step, bool isOffered)
    {
        Game.Arrange((step, -0.8f, 8), (step, 0.8f, 8));
        Game.Run(2);
        Assert.False(ManagerTable.UIManager.IsOpenedPopup<PopUp_GainItem>());

        Game.Run(6);

        Assert.Equal(isOffered, ManagerTable.UIManager.IsOpenedPopup<PopUp_GainItem>());
    }

    [Fact]
    public void The_item_offer_waits_two_seconds_after_the_last_ball_slowed_also_when_one_moves_again()
    {
        Game.Arrange((7, -0.8f, 8), (7, 0.8f, 8));
        Game.RunUntil(IsBoardResting, 10);
        Game.Run(1);

        // One second into the wait the new ball is pushed, which must start the two seconds
        // afresh. After the next rest 1.8 seconds are too few, and 2.3 are enough.
        Balls().Single(ball => ball.Step == 8).Rigid.Velocity = new Vector3(4, 0, -2);
        Game.Step();
        Assert.False(IsBoardResting());
        Game.RunUntil(IsBoardResting, 10);
        Game.Run(1.8f);
        Assert.False(ManagerTable.UIManager.IsOpenedPopup<PopUp_GainItem>());
        Game.Run(0.5f);

        Assert.True(ManagerTable.UIManager.IsOpenedPopup<PopUp_GainItem>());

        static bool IsBoardResting() =>
            ManagerTable.EntityManager.EntityDict[0].TrueForAll(ball => ball.Rigid.Velocity.Length() <= 0.5f);
    }
}
