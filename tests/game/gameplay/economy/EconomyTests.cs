/*
 * Exercises purchases, cue upgrades, advert claims and boosts against a started TestGame, whose
 * network can be made to fail. Requests are posted as events; the assertions then read completion
 * events, the failures PlayerEconomy raises, the local record and the stored values. Request posts
 * and steps the game once, whereas a bare Post leaves the commit under way, which the tests for
 * double presses and pending gold depend on. Holdings compares the local and stored state as it
 * takes a snapshot, so a before-and-after comparison also proves that the two agree.
 */
using System.Text.Json.Nodes;

namespace Tarvik.Tests;

public sealed class EconomyTests
{
    private const string GoldCue = "cue_3";
    private const string MissionCue = "cue_2";

    /// <summary>
    /// The price of 300 matters to other tests: a player with 299 gold is refused by a single coin,
    /// and one starting with 3000 is left with 2700.
    /// </summary>
    private static readonly PurchaseData Pack = new(300, [new(ItemType.Bomb, 3), new(ItemType.Mace, 2)]);
    /// <summary>
    /// Two gold entries in one claim must be added up: 2700 + 100 + 100 is reported as a single
    /// total of 2900.
    /// </summary>
    private static readonly AdsRewardData DailyGold = new(null, [new(ItemType.Gold, 100), new(ItemType.Gold, 100)]);
    private static readonly AdsRewardData DailyItems = new(null, [new(ItemType.Earthquake, 1)]);

    public static TheoryData<EventType> Purchases =>
        [EventType.PurchaseCue, EventType.UpgradeOwnCue, EventType.PurchaseItem, EventType.PurchaseGold];

    public static MatrixTheoryData<EventType, NetworkFault> FailingRequests =>
        new(
            [
                EventType.PurchaseCue,
                EventType.UpgradeOwnCue,
                EventType.SelectCue,
                EventType.PurchaseItem,
                EventType.PurchaseGold,
                EventType.ShowGoldRewardAds,
                EventType.ShowItemRewardAds,
            ],
            [NetworkFault.Refuse, NetworkFault.LoseReply]
        );

    [Fact]
    public void AGoldCueCostsItsPriceAndAMissionCueNothing()
    {
        using var game = TestGame.Start(new() { Gold = 7000 });
        var bought = game.Watch<CompletePurchaseCueData>(EventType.CompletePurchaseCue);
        var row = Row(GoldCue);
        // The price comes from the data table, so the test holds for any price up to 7000. The
        // mission cue must leave this remainder untouched, and its event reports 0 as the previous
        // gold.
        var left = 7000 - row.buyCostOrScore;

        Request(game, EventType.PurchaseCue, new CuePurchaseData(null, row));
        Request(game, EventType.PurchaseCue, new CuePurchaseData(null, Row(MissionCue)));

        Assert.Equal(
            [(GoldCue, 7000, left), (MissionCue, 0, left)],
            bought.Select(b => (b.cueId, b.prevUserGold, b.currentUserGold))
        );
        // The restart makes the checks below read what was saved rather than what the purchase
        // left in memory. cue_0 is in the list without having been bought here.
        game.Restart();
        Assert.Equal(["cue_0", GoldCue, MissionCue], game.Record.OwnedCue.GetOwnedCueIDList());
        var cue = game.Record.OwnedCue.GetCueAbilityData(GoldCue);
        Assert.Equal((left, row.minScore, row.upgradeCost), (game.Gold, cue.scoreGrade, cue.upgradeCost));
    }

    [Fact]
    public void UpgradesGoRoundTheAbilitiesAtADoublingCostInOneCommitEach()
    {
        using var game = TestGame.Start(new() { Gold = 50_000 });
        // The limits set below allow two score upgrades, one match and one big ball, so four of
        // the five requests can succeed. The zero limits make the rotation skip gold and scale.
        // The failures are watched only once the game has started, because the watcher needs its
        // PlayerEconomy.
        var (row, refusals, commits) = (Row("cue_0"), WatchFailures(), 0);
        (row.maxScore, row.maxGold, row.maxMatch, row.maxScale, row.maxBigBall) = (2, 0, 1, 0, 1);
        game.Run(1);
        // Counting starts after the first second of play, so commits sent during the start are
        // left out of the total.
        game.Network.Sent += call => commits += TestNetwork.IsCommit(call) ? 1 : 0;
        List<(int Score, int Match, int BigBall, long Gold)> steps = [];

        for (var i = 0; i < 5; i++)
        {
            // The same row goes into each request, and its current levels are read back from it
            // afterwards.
            Request(game, EventType.UpgradeOwnCue, new CueUpdateData(row));
            steps.Add((row.currentScore, row.currentMatch, row.currentBigBall, game.StoredGold));
        }

        // The costs are 1000, 2000, 4000 and 8000, which takes 50,000 down to 35,000. Score comes
        // round again in the fourth step because match and big ball are at their limits. The fifth
        // step changes nothing and sends no commit.
        Assert.Equal(
            [(1, 0, 0, 49_000), (1, 1, 0, 47_000), (1, 1, 1, 43_000), (2, 1, 1, 35_000), (2, 1, 1, 35_000)],
            steps
        );
        Assert.Equal(4, commits);
        Assert.Equal([RequestFailure.FullyUpgraded], refusals);
    }

    [Fact]
    public void AFreeUpgradeIsFollowedByTheRowsCostStep()
    {
        // No upgrade cost is set, so it is zero, and doubling it would keep every later upgrade
        // free. The row's increase of 750 has to become the next cost instead.
        var row = new CueData { maxScore = 2, upgradeCost_Increase = 750 };

        Assert.Equal(750, new CueAbilityData().Upgraded(row).upgradeCost);
    }

    [Fact]
    public void PacksAndClaimsReportTheNewTotals()
    {
        using var game = TestGame.Start();
        var packs = game.Watch<UserGoldAndItemData>(EventType.SuccessPurchaseItem);
        var claims = game.Watch<ShopRewardAdsData>(EventType.GetGoldAdsReward);

        Request(game, EventType.PurchaseItem, Pack);
        Request(game, EventType.ShowGoldRewardAds, DailyGold);

        Assert.Equal(2700, Assert.Single(packs).gold);
        // The totals are reported, not the amounts bought: one bomb and one mace were there at the
        // start, so 3 and 2 more make 4 and 3.
        Assert.Equal([new(ItemType.Bomb, 4), new(ItemType.Mace, 3)], packs[0].itemDataList);
        // The gold claim uses up the only one of the day and leaves the three item claims alone.
        Assert.Equal((3, 0), (Assert.Single(claims).itemAdsRemainCount, claims[0].goldAdsRemainCount));
        Assert.Equal([new(ItemType.Gold, 2900)], claims[0].itemDataList);
        Assert.Equal((2900, 4), (game.StoredGold, game.StoredItems(ItemType.Bomb)));
    }

    [Fact]
    public void WhatCannotBePaidForOrIsOwnedAlreadyIsRefused()
    {
        // The gold is one short of the pack's price, and owning the mission cue sets up the
        // AlreadyOwned refusal. The gold cue is not owned, so selecting it must fail too.
        using var game = TestGame.Start(new() { Gold = 299, Cues = [MissionCue] });
        var refusals = WatchFailures();
        var before = Holdings(game);

        Request(game, EventType.PurchaseItem, Pack);
        Request(game, EventType.PurchaseCue, new CuePurchaseData(null, Row(GoldCue)));
        Request(game, EventType.UpgradeOwnCue, new CueUpdateData(Row("cue_0")));
        Request(game, EventType.PurchaseCue, new CuePurchaseData(null, Row(MissionCue)));
        Request(game, EventType.SelectCue, GoldCue);

        const RequestFailure poor = RequestFailure.NotEnoughGold;
        Assert.Equal([poor, poor, poor, RequestFailure.AlreadyOwned, RequestFailure.NotOwned], refusals);
        Assert.Equal(before, Holdings(game));
    }

    [Fact]
    public void ClaimsOnTheirWayCountAgainstTheDayUntilMidnightBringsThemBack()
    {
        using var game = TestGame.Start();
        var refusals = WatchFailures();

        // No step runs between the posts, so the fourth claim is judged while the first three are
        // still unanswered. Those three raise the earthquakes from 1 to 4 and the fourth is
        // refused.
        for (var i = 0; i < 4; i++)
            game.Post(EventType.ShowItemRewardAds, DailyItems);
        game.Step();
        Assert.Equal([RequestFailure.NoClaimLeft], refusals);
        Assert.Equal(
            (4, 0),
            (game.Record.Item.GetItemCount(ItemType.Earthquake), game.Record.Shop.FreeItemAdsRemainCount)
        );

        // The clock is moved past midnight, and the steps let the game notice the new day before
        // the next claim. That claim makes 4 + 1 = 5.
        game.Device.Clock.Advance(TimeSpan.FromHours(15));
        game.Step(3);
        Request(game, EventType.ShowItemRewardAds, DailyItems);
        Assert.Equal(5, game.StoredItems(ItemType.Earthquake));
    }

    [Theory]
    [MemberData(nameof(Purchases))]
    public void ADoublePressBuysOnce(EventType request)
    {
        using var game = TestGame.Start(new() { Gold = 50_000 });
        var failures = WatchFailures();

        game.Post(request, PayloadOf(request));
        // Read before any step, so this is the local gold with the first purchase applied and its
        // commit not yet settled. The second press then has to be dropped without a charge or a
        // reported failure.
        var afterOne = game.Gold;
        Request(game, request, PayloadOf(request));

        Assert.NotEqual(50_000, afterOne);
        Assert.Equal(afterOne, game.StoredGold);
        Assert.Empty(failures);
    }

    // With the reply lost the server did store the purchase, and has to be put right as well.
    [Theory]
    [MemberData(nameof(FailingRequests))]
    public void AFailedCommitLeavesEverythingAsItWasAndTheRequestCanBeRepeated(EventType request, NetworkFault fault)
    {
        // The mission cue must be owned here, or the SelectCue case would be refused as NotOwned
        // before reaching the network.
        using var game = TestGame.Start(new() { Gold = 50_000, Cues = [MissionCue] });
        var failures = WatchFailures();
        var before = Holdings(game);

        // Only calls that IsCommit accepts are broken; the rest of the traffic goes through.
        game.Network.Break(fault, TestNetwork.IsCommit);
        game.Post(request, PayloadOf(request));
        game.RunUntil(() => failures.Count > 0);
        // Local gold has to be restored by the time the failure is reported, while the network is
        // still broken. The stored side is compared only after the network is mended and two
        // seconds have passed.
        Assert.Equal(50_000, game.Gold);
        game.Network.Mend();
        game.Run(2);
        Assert.Equal(before, Holdings(game));

        Request(game, request, PayloadOf(request));
        // The repeat must change the holdings, which shows that the failed attempt left no lock
        // behind. The single NotStored below shows that the repeat itself did not fail.
        Assert.NotEqual(before, Holdings(game));
        Assert.Equal([RequestFailure.NotStored], failures);
    }

    [Fact]
    public void GoldThatMayYetBeTakenBackCannotBeSpent()
    {
        using var game = TestGame.Start(new() { Gold = 0 });
        var failures = WatchFailures();

        // The 5000 gold would cover the pack's 300, but without a step its commit is still open,
        // so the purchase has to be refused.
        game.Post(EventType.PurchaseGold, 5000L);
        game.Post(EventType.PurchaseItem, Pack);

        Assert.Equal([RequestFailure.NotEnoughGold], failures);
    }

    [Fact]
    public void ABoostSurvivesAFailedCommitAndARestartAndEndsOnceAtItsLatestEnd()
    {
        using var game = TestGame.Start();
        var now = GlobalManagerTable.TimeManager.NowTime;
        game.Network.Break(NetworkFault.Refuse, TestNetwork.IsCommit);
        // Two overlapping boosts are posted while commits are refused. After two seconds the first
        // end has passed, so the boost is active only if the later end counts.
        game.Post(EventType.ActivateBoost, now.AddSeconds(1));
        game.Post(EventType.ActivateBoost, now.AddSeconds(600));
        game.Run(2);
        Assert.True(PlayerEconomy.Instance.IsActivateBoost);
        game.Network.Mend();
        game.Run(2);

        // At least 2 + 2 + 590 = 594 of the 600 seconds are gone after the restart, so the boost
        // is still on. The seven seconds run below carry it past its end.
        game.Restart(away: TimeSpan.FromSeconds(590));
        var ends = game.Watch<object>(EventType.EndBoost);
        PlayerEconomy.Instance.CheckRemainBoostTime();
        Assert.True(PlayerEconomy.Instance.IsActivateBoost);
        game.Run(7);

        Assert.Single(ends);
        Assert.False(PlayerEconomy.Instance.IsActivateBoost);
    }

    private static CueData Row(string cueId) => GlobalManagerTable.DataManager.CueDataDict[cueId];

    /// <summary>
    /// Builds a request that succeeds with enough gold and, for SelectCue, with the mission cue
    /// owned. The last arm serves ShowItemRewardAds, but an event added to the test data without
    /// its own arm would get that payload too.
    /// </summary>
    private static object PayloadOf(EventType request) =>
        request switch
        {
            EventType.PurchaseCue => new CuePurchaseData(null, Row(GoldCue)),
            EventType.UpgradeOwnCue => new CueUpdateData(Row("cue_0")),
            EventType.SelectCue => MissionCue,
            EventType.PurchaseItem => Pack,
            EventType.PurchaseGold => 5000L,
            EventType.ShowGoldRewardAds => DailyGold,
            _ => DailyItems,
        };

    /// <summary>
    /// The step after the post lets the request settle on a working network, so callers can check
    /// stored values at once.
    /// </summary>
    private static void Request(TestGame game, EventType request, object payload)
    {
        game.Post(request, payload);
        game.Step();
    }

    /// <summary>
    /// Listens to the PlayerEconomy instance of the moment, so call it after TestGame.Start. The
    /// returned list keeps filling as failures are raised.
    /// </summary>
    private static List<RequestFailure> WatchFailures()
    {
        List<RequestFailure> failures = [];
        PlayerEconomy.Instance.RequestFailed += (_, why) => failures.Add(why);
        return failures;
    }

    /// <summary>All that can be bought or claimed, having checked that the server and the device agree on it.</summary>
    internal static string Holdings(TestGame game)
    {
        var record = game.Record;
        JsonArray local = [record.Item.ToJson(), record.OwnedCue.ToJson(), record.Shop.ToJson()];
        // The parts must stand in the same order as in the local array, since DeepEquals compares
        // arrays by position. A JsonNode can have only one parent, hence the clone before it joins
        // this array.
        JsonArray stored = [.. new[] { "item", "ownedCue", "shop" }.Select(part => game.Stored(part)?.DeepClone())];
        Assert.True(JsonNode.DeepEquals(local, stored), $"{local.ToJsonString()}\n{stored.ToJsonString()}");
        Assert.Equal(game.Gold, game.StoredGold);
        return $"{game.Gold} {local.ToJsonString()}";
    }
}
