/*
 * Uses items against arranged balls and checks the board, the item counts and whether the player
 * may use an item again. Most tests place balls, call Use, release the shot and run the game until
 * an event or a state shows how far it has come. An earthquake needs no shot, so its tests
 * interrupt it or try other actions while it lasts. Some counts are compared with the stored
 * record, which must agree with the board after a restart.
 */
using static Tarvik.Tests.Play;

namespace Tarvik.Tests;

public sealed class ItemTests : PlayTest
{
    [Theory]
    [InlineData(ItemType.Bomb, new[] { 3, 4, 5 })]
    [InlineData(ItemType.Mace, new[] { 5 })]
    public void A_bomb_takes_the_first_ball_and_a_mace_all_in_its_way(ItemType itemType, int[] left)
    {
        // Each entry is step, x and z. Steps 2, 3 and 4 stand in the line of fire at x 0 and step
        // 5 stands aside at 2.6. The bomb therefore leaves 3, 4 and 5, and the mace leaves only 5.
        Game.Arrange((2, 0, 6.2f), (3, 0, 7.6f), (4, 0, 9.2f), (5, 2.6f, 9.1f));
        var count = Game.Record.Item.GetItemCount(itemType);
        // Watched from before the use, so that a second end of the same shot would be counted too.
        var (used, ends) = (Game.Watch<object?>(EventType.UsedItem), Game.Watch<object?>(EventType.EndBallShoot));

        Use(itemType);
        Assert.IsAssignableFrom<Item>(Assert.Single(AllWaiting()));
        Game.Shoot();
        Game.RunUntil(() => used.Count > 0);

        Assert.Equal(left, Steps());
        Assert.Single(ends);
        Assert.Equal(count - 1, Game.Record.Item.GetItemCount(itemType));
        Assert.True(Play.Player.CanUseItem);
    }

    [Theory]
    [InlineData(ItemType.Bomb)]
    [InlineData(ItemType.Mace)]
    public void A_ball_that_an_item_took_stays_gone_when_the_application_closes_at_once(ItemType itemType)
    {
        Game.Arrange((3, 0, 6));
        // The ball must be in the save first, or an empty board after the restart would prove
        // nothing.
        Game.RunUntil(() => Save.SaveData.saveSphereDataList.Count == 1);
        var count = Game.Record.Item.GetItemCount(itemType) - 1;

        Use(itemType);
        Game.Release();
        // Restarts as soon as the ball is gone and the lower count is stored, which leaves no time
        // for a later save to put things right.
        Game.RunUntil(() => Balls().Count == 0 && Game.StoredItems(itemType) == count);
        Game.Restart();

        Assert.Empty(Balls());
        Assert.Equal(count, Game.Record.Item.GetItemCount(itemType));
    }

    [Theory]
    [InlineData(ItemType.Bomb)]
    [InlineData(ItemType.Mace)]
    public void An_item_taken_at_the_rail_flies_to_the_far_wall(ItemType itemType)
    {
        LoadBall(0);
        Game.Aim(-9);
        Use(itemType);
        // Kept from before the shot, as the item is back in the pool by the time it is checked.
        var item = Waiting()!;
        Game.Run(0.5f);

        Game.Shoot(-9);

        Assert.True(item.IsPooled);
        // The pooled node still has its last position, which shows how far the item flew.
        Assert.True(item.Node.Position.Z > Play.Player.SpawnPos.Z + 9);
    }

    [Fact]
    public void A_waiting_bomb_that_a_ball_sets_off_is_followed_by_a_ball()
    {
        Use(ItemType.Bomb);
        // The ball is put right by the waiting bomb, which goes off without any shot.
        Game.Arrange((2, 0, 0.9f));
        Game.Run(0.5f);

        Assert.Empty(Balls());
        Assert.IsType<Ball>(Assert.Single(AllWaiting()));
        Assert.True(Play.Player.CanUseItem);
    }

    [Fact]
    public void An_earthquake_hides_the_ball_and_blocks_shots_and_items_until_it_ends()
    {
        var ball = Waiting();

        Use(ItemType.Earthquake);
        // Neither the release nor the bomb may have an effect during the quake. Otherwise the same
        // ball could not be the one that waits afterwards.
        Game.Release();
        Use(ItemType.Bomb);
        Game.Run(1);
        Assert.Empty(AllWaiting());
        Game.WaitForBall();

        Assert.Same(ball, Assert.Single(AllWaiting()));
        Assert.True(Play.Player.CanUseItem);
    }

    public enum CutShortBy
    {
        Retry,
        GameOverAndContinue,
        LeagueEntry,
    }

    [Theory]
    [InlineData(CutShortBy.Retry)]
    [InlineData(CutShortBy.GameOverAndContinue)]
    [InlineData(CutShortBy.LeagueEntry)]
    public void An_earthquake_cut_short_leaves_its_button_showing_what_is_left(CutShortBy cut)
    {
        var button = ManagerTable
            .UIManager.GetPanel<ItemPanel>()!
            .itemElementArray.Single(slot => slot.itemType == ItemType.Earthquake);
        // Only this case needs a ball that brings about the game over while the quake runs.
        var ball = cut == CutShortBy.GameOverAndContinue ? PinOnTheLine() : null;
        Game.Run(2);

        Use(ItemType.Earthquake);
        Game.Run(0.5f);
        switch (cut)
        {
            case CutShortBy.Retry:
                Game.Post(EventType.RetryGame);
                break;
            case CutShortBy.GameOverAndContinue:
                Game.RunUntil(() => State == GameStateType.GameEnd, 2);
                // The ball is handed back to the physics before play continues, so that it is no
                // longer held on the line.
                ball!.ControlActiveDynamicRigid(true);
                Game.Post(EventType.ContinueGame);
                break;
            case CutShortBy.LeagueEntry:
                Game.Post(EventType.EnterLeagueChallenge, Game.Data.leagueChannelDataList[0]);
                break;
        }
        Game.Run(0.5f);

        Assert.Equal(0, Game.Record.Item.GetLatestItemCount(ItemType.Earthquake));
        // With none left the button hides its amount and shows the advert view instead.
        Assert.Equal((false, true), (button.itemAmountText.Node.ActiveSelf, button.adsViewIObj.ActiveSelf));
    }

    // In a league the opponent's earthquake ends while this player quakes too, or while its shot flies.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_end_of_an_opponents_earthquake_frees_no_one_else(bool isQuaking)
    {
        if (isQuaking)
            Use(ItemType.Earthquake);
        else
            Game.Release();
        // Quaking or shooting, the player is barred from items, so both cases expect the same
        // state and no permission afterwards.
        var state = Play.Player.PlayerState;

        // The 1 is the opponent's id; the player's own is 0.
        Game.Post(EventType.UsedItem, new UsedItemData(ItemType.Earthquake, 1));

        Assert.Equal(state, Play.Player.PlayerState);
        Assert.False(Play.Player.CanUseItem);
    }

    [Fact]
    public void No_item_is_taken_during_a_shot()
    {
        var count = Game.Record.Item.GetItemCount(ItemType.Earthquake);
        Game.Release();

        Use(ItemType.Earthquake);
        Use(ItemType.Mace);
        Game.WaitForBall();

        Assert.Single(Balls());
        // Both uses came too late, so the count is unchanged and the one ball on the board is the
        // one that was shot.
        Assert.Equal(count, Game.Record.Item.GetLatestItemCount(ItemType.Earthquake));
    }

    [Fact]
    public void The_autosave_never_stores_an_item_as_a_ball()
    {
        Use(ItemType.Mace);
        Game.Release();
        // In flight the mace is among the things on the board, which is when a save could take it
        // for a ball.
        Game.RunUntil(() => Waiting()!.IsShot);

        ManagerTable.FlowManager.SaveLocalData();

        Assert.Empty(Save.SaveData.saveSphereDataList);
    }
}
