/*
 * Plays random sequences of earning, spending, claiming and network faults, and checks that the
 * saved record matches a second set of books. Play starts a game and a Ledger, has Make carry out
 * each move, then mends the network and compares the totals. The Ledger books direct earnings
 * itself and counts purchases, upgrades and claims from the completion events the game sends. A
 * move that the game refuses therefore leaves both sides unchanged.
 */
using CsCheck;

namespace Tarvik.Tests;

public sealed class EconomyLedgerTests
{
    /// <summary>
    /// These amounts go into the posted events and into the ledger's sums alike, so the two cannot
    /// drift apart.
    /// </summary>
    private const int PackPrice = 900;
    private const int PackBombs = 3;
    private const long PackGold = 2500;
    private const long DailyGold = 400;
    private const int EntryCost = 500;

    private enum Move
    {
        Merge,
        EnterLeague,
        UseBomb,
        BuyPack,
        BuyGold,
        BuyCue,
        Upgrade,
        ClaimGold,
        ClaimBomb,
        Wait,
        ChangeNetwork,
        RefuseOneCommit,
    }

    /// <summary>
    /// Runs 60 sequences of 20 to 80 moves. They run on one thread because the game's managers are
    /// reached through static members, which games side by side would share.
    /// </summary>
    [Fact]
    public void WhateverTheNetworkDoesTheRecordEndsUpAsTheSumOfWhatWasEarnedAndSpent() =>
        Gen.Select(Gen.Enum<Move>(), Gen.Int[0, 11]).Array[20, 80].Sample(Play, iter: 60, threads: 1);

    private static void Play((Move Move, int Size)[] moves)
    {
        using var game = TestGame.Start(new() { Gold = 4000, Items = 100 });
        var ledger = new Ledger(game);

        foreach (var (move, size) in moves)
        {
            Make(game, ledger, move, size);
            // Holds after each move, even with commits failing or pending: what may be spent is
            // not negative and does not exceed what is shown.
            Assert.InRange(game.Record.State.SpendableGold, 0, game.Gold);
        }
        // The faults must go before the wait, so that writes still pending can reach the store
        // within these 3 s.
        game.Network.Mend();
        game.Run(3);

        EconomyTests.Holdings(game);
        Assert.Equal(ledger.Gold, game.StoredGold);
        Assert.Equal(ledger.Bombs, game.Record.Item.GetItemCount(ItemType.Bomb));
        Assert.Equal(ledger.Bombs, game.StoredItems(ItemType.Bomb));
        // The 1 is the cue that a new record already owns.
        Assert.Equal(1 + ledger.Cues.Count, game.Record.OwnedCue.GetOwnedCueIDList().Count);
        Assert.Equal(1 - ledger.GoldClaims.Count, game.StoredNumber("shop/freeGoldAdsRemainCount"));
        Assert.Equal(3 - ledger.BombClaims.Count, game.StoredNumber("shop/freeItemAdsRemainCount"));
    }

    private static void Make(TestGame game, Ledger ledger, Move move, int size)
    {
        // Sizes 0 to 11 fall evenly on the first four cues, so repeated purchases and upgrades of
        // one cue are common.
        var cue = game.Data.CueDataList[size % 4];
        // csharpier-ignore
        switch (move)
        {
            case Move.Merge: ledger.Earn(size); break;
            // Without enough gold no case matches and the move does nothing. The ledger books the
            // cost at once, so it must not be called for an entry the player cannot pay.
            case Move.EnterLeague when game.Record.State.SpendableGold >= EntryCost: ledger.Earn(-EntryCost); break;
            case Move.UseBomb: ledger.UseBomb(); break;
            case Move.BuyPack: game.Post(EventType.PurchaseItem, new PurchaseData(PackPrice, Bombs(PackBombs))); break;
            case Move.BuyGold: game.Post(EventType.PurchaseGold, PackGold); break;
            case Move.BuyCue: game.Post(EventType.PurchaseCue, new CuePurchaseData(null, cue)); break;
            case Move.Upgrade: game.Post(EventType.UpgradeOwnCue, new CueUpdateData(cue)); break;
            case Move.ClaimGold: game.Post(EventType.ShowGoldRewardAds, new AdsRewardData(null, Gold())); break;
            case Move.ClaimBomb: game.Post(EventType.ShowItemRewardAds, new AdsRewardData(null, Bombs(1))); break;
            // Sizes below 8 wait one frame, which lets moves pile up; 8 to 11 wait 70, 140, 210 or
            // 280.
            case Move.Wait: game.Step(size < 8 ? 1 : 70 * (size - 7)); break;
            case Move.ChangeNetwork: game.Network.Break((NetworkFault)(size % 5), TestNetwork.IsCommit); break;
            case Move.RefuseOneCommit: RefuseOneCommit(game.Network, after: size % 3); break;
        }

        static List<ItemData> Bombs(int count) => [new(ItemType.Bomb, count)];
        static List<ItemData> Gold() => [new(ItemType.Gold, DailyGold)];
    }

    /// <summary>So that a commit fails while later ones, which were built on it, succeed.</summary>
    private static void RefuseOneCommit(TestNetwork network, int after)
    {
        network.Mend();
        // The count goes down only for commits, because && skips it for other calls. With after =
        // 2, two commits pass, the third gets 403, and later ones pass again since the count is
        // then below zero.
        network.Answer = call => TestNetwork.IsCommit(call) && after-- == 0 ? WebReply.Answered(403, "{}") : null;
    }

    /// <summary>Keeps its own books, from what was played and from the completions that the screens hear.</summary>
    private sealed class Ledger(TestGame game)
    {
        /// <summary>
        /// The lists fill as events arrive, so the ledger has to exist before the first move.
        /// </summary>
        private readonly List<object> packs = game.Watch<object>(EventType.SuccessPurchaseItem);
        private readonly List<object> goldPacks = game.Watch<object>(EventType.SuccessPurchaseGold);
        private readonly List<CompleteUpgradeCueData> upgrades = game.Watch<CompleteUpgradeCueData>(
            EventType.CompleteUpgradeOwnCue
        );
        private long gold = game.Gold;
        private int bombs = game.Record.Item.GetItemCount(ItemType.Bomb);

        public List<CompletePurchaseCueData> Cues { get; } =
            game.Watch<CompletePurchaseCueData>(EventType.CompletePurchaseCue);

        public List<object> GoldClaims { get; } = game.Watch<object>(EventType.GetGoldAdsReward);

        public List<object> BombClaims { get; } = game.Watch<object>(EventType.GetItemAdsReward);

        /// <summary>
        /// The price of an upgrade doubles each time, so n upgrades of a cue cost upgradeCost *
        /// (2^n - 1): three at 100 make 100 + 200 + 400 = 700. Cues that are not bought with gold
        /// are left out of the sum.
        /// </summary>
        public long Gold =>
            gold
            + goldPacks.Count * PackGold
            + GoldClaims.Count * DailyGold
            - packs.Count * PackPrice
            - Cues.Where(cue => cue.cueData.IsGoldType()).Sum(cue => cue.cueData.buyCostOrScore)
            - upgrades.CountBy(upgrade => upgrade.cueData).Sum(cue => cue.Key.upgradeCost * ((1L << cue.Value) - 1));

        public int Bombs => bombs + packs.Count * PackBombs + BombClaims.Count;

        /// <summary>
        /// Books the amount and passes it to the record in one go; a negative amount is a cost.
        /// </summary>
        public void Earn(long amount)
        {
            gold += amount;
            game.Record.State.AddGold(amount);
        }

        /// <summary>
        /// The ledger loses a bomb only when the record calls back, so a use that is not carried
        /// out is not booked.
        /// </summary>
        public void UseBomb() => game.Record.Item.AddItemCount(ItemType.Bomb, -1, () => bombs--);
    }
}
