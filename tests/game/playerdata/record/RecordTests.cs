/*
 * Changes a player's record in a started game and compares what the record shows with what the
 * server has stored. An update shows or is held back, travels in a commit, and is confirmed when a
 * later step delivers the outcome. The tests hold commits up, make them fail or replace the record
 * in between, to show that earned values are neither lost nor sent twice.
 */
namespace Tarvik.Tests;

public sealed class RecordTests
{
    [Fact]
    public void OnlyGoldShowsBeforeItsCommitHasSucceeded()
    {
        using var game = TestGame.Start();
        var (state, items) = (game.Record.State, game.Record.Item);

        // With isSave false nothing is sent, so the stored gold is still 3000 after two steps.
        state.UpdateUserGold(500, isSave: false);
        items.UpdateItemCount(ItemType.Bomb, 9, isSave: false);
        game.Step(2);
        // This update does start a commit, and it carries the waiting gold and bombs with it.
        state.UpdateBestScoreToServer(70);
        Assert.Equal(
            (500, 1, 0, 3000),
            (state.Gold, items.GetItemCount(ItemType.Bomb), state.BestScore, game.StoredGold)
        );

        game.Step();
        Assert.Equal(
            (500, 9, 70, 500),
            (state.Gold, items.GetItemCount(ItemType.Bomb), state.BestScore, game.StoredGold)
        );
    }

    // The outcomes of one frame are delivered last first.
    [Fact]
    public void QuickWritesAllCountAndAllCallBack()
    {
        using var game = TestGame.Start();
        var (state, callbacks) = (game.Record.State, 0);

        for (var i = 1; i <= 3; i++)
        {
            // Gold shows at once, so each round builds on the one before: 3001, 3003, 3006.
            state.UpdateUserGold(state.Gold + i, () => callbacks++);
            state.UpdateCreateLastBallCount(i, () => callbacks++);
        }
        game.Step();

        // Although outcomes arrive in reverse, the count must end at the last value written, 3,
        // and not at the first.
        Assert.Equal((3006, 3006, 3, 6), (state.Gold, game.StoredGold, state.CreateLastBallCount, callbacks));
    }

    [Theory]
    [InlineData(NetworkFault.Refuse)]
    [InlineData(NetworkFault.Stall)]
    public void WhatWasEarnedDuringAnOutageIsStoredOnceTheServerAnswers(NetworkFault fault)
    {
        using var game = TestGame.Start();
        var state = game.Record.State;
        game.Network.Break(fault, TestNetwork.IsCommit);
        state.AddGold(30_000, isSave: false);
        state.UpdateLinkAccount(true);
        state.UpdateBestScoreToServer(900);
        game.Run(20);
        // No commit has succeeded, so BestScore still reads its old value; writing that back must
        // not displace the waiting 900.
        state.UpdateBestScoreToServer(state.BestScore);
        state.AddGold(5);
        game.Run(20);

        game.Network.Mend();
        game.Run(2);
        // Restarting discards the record in memory, so the values below were really stored: 3000 +
        // 30,000 + 5 gold.
        game.Restart();

        state = game.Record.State;
        Assert.Equal((33_005, 900, true), (state.Gold, state.BestScore, state.IsSuccessLinkAccount));
    }

    [Fact]
    public void AReplacedRecordSendsNothingAgain()
    {
        using var game = TestGame.Start();
        game.Network.Break(NetworkFault.Refuse, TestNetwork.IsCommit);
        game.Record.State.AddGold(5);
        game.Step();
        game.Network.Mend();

        // The 5 gold are still unsent when the new record is loaded; had they been sent again, the
        // server would not hold exactly 42.
        game.Record.LoadUser(new Progress { Gold = 42 }.ToJson(), null);
        game.Record.UpdateAllUserData(game.Uid, null, null, isCopyUserData: false);
        game.Run(3);

        Assert.Equal(42, game.StoredGold);
    }

    [Theory]
    [InlineData(false, "1/2/2020 3:04:05 PM")]
    [InlineData(true, "3/10/2027 10:00:01 AM")]
    public void CommitsStampTheRecordOnlyOnceItIsKnownToBeTheAccountsNewest(bool isNewest, string stamp)
    {
        using var game = TestGame.Start(
            new() { Edit = record => record["lastUpdateDataTime"] = "1/2/2020 3:04:05 PM" }
        );
        game.Record.IsUpdatedUserDataToLastestUpdatedUid = isNewest;
        // Moves the clock on so that a new stamp cannot be mistaken for an older one.
        game.Device.Clock.Advance(TimeSpan.FromHours(1));
        game.Step();

        game.Record.State.AddGold(1);
        // The gold is committed in both cases; only the stamp depends on the flag.
        game.Step();

        Assert.Equal(stamp, (string?)game.Stored("lastUpdateDataTime"));
    }
}
