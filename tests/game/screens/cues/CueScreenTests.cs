/*
 * Plays the cue screen through its Sale, Mission and Owned tabs and checks buying, unlocking,
 * upgrading and selecting against both the cards shown and the gold on the server. OpenCues starts
 * a game with the given progress and opens a tab; Card and ActionOf then find a cue's card and its
 * active button anew at each use, since a bought cue moves to another tab. Faults on commits show
 * what the screen does while a request is pending or refused.
 */
namespace Tarvik.Tests;

public sealed class CueScreenTests
{
    private static CuePanel Panel => ManagerTable.UIManager.GetPanel<CuePanel>()!;

    [Fact]
    public void ACueIsBoughtUpgradedAndTakenToTheBoard()
    {
        using var game = OpenCues(new() { Gold = 10_000 }, "Sale");
        // The double press must buy once: 10,000 less the price of 3,500 leaves 6,500.
        game.DoublePress(ActionOf("cue_1"));
        game.Run(0.5f);
        Assert.Equal((6_500, "6.50K"), (game.StoredGold, Panel.goldText.Text));
        // The dot marks the new cue until the Owned tab is opened.
        Assert.True(Panel.redDotObj.ActiveSelf);

        game.Press("Owned");
        Assert.Equal(["cue_0", "cue_1"], ShownOn(Panel.cueOwnedPanel));
        Assert.False(Panel.redDotObj.ActiveSelf);
        var goldGauge = Card("cue_1").abilityElementList[(int)CueAbilityType.Gold].currentGaugeImage;
        Assert.Equal(0.232f, goldGauge.FillAmount, tolerance: 0.001f);

        // Again only one of the two presses may count: the upgrade costs 500, so 6,500 becomes
        // 6,000.
        game.DoublePress(ActionOf("cue_1"));
        game.Run(0.5f);
        Assert.Equal((6_000, 3), (game.StoredGold, game.StoredNumber("ownedCue/cueDataDict/cue_1/goldGrade")));
        Assert.Equal(0.364f, goldGauge.FillAmount, tolerance: 0.001f);
        Assert.True(Card("cue_1").upgradeObj.ActiveSelf);

        game.Press(Card("cue_1").selectCueButton);
        game.Run(1.5f);
        Assert.Equal("cue_1", (string?)game.Stored("ownedCue/selectedCueId"));
        Assert.Equal(
            (true, false),
            (game.CanReach(Card("cue_0").selectCueButton), game.CanReach(Card("cue_1").selectCueButton))
        );
        Assert.False(Card("cue_1").upgradeObj.ActiveSelf);
        // Equals the goldGrade of 3 stored above, so the upgraded cue and not the old one is in
        // play.
        Assert.Equal(3, Scenes.Find<Player>()!.Cue_AddGold);
    }

    [Fact]
    public void AMissionCueIsFreeOnceItsScoreIsReached()
    {
        using var game = OpenCues(new() { BestScore = 8_000 }, "Mission");
        // A best score of 8,000 is enough for cue_2 but not for cue_5, whose press therefore
        // brings only a message.
        Assert.Equal(
            (false, true),
            (Card("cue_2").missionCueLockImageObj.ActiveSelf, Card("cue_5").missionCueLockImageObj.ActiveSelf)
        );

        game.Press(ActionOf("cue_5"));
        Assert.Equal(Texts.Get(TextKey.NoScore), Panel.toastMessage.contentText.Text);
        game.Press(ActionOf("cue_2"));
        game.Run(0.5f);

        Assert.Equal(["cue_0", "cue_2"], ShownOn(Panel.cueOwnedPanel));
        // Still a new player's gold, so the mission cue cost nothing.
        Assert.Equal(3_000, game.StoredGold);
    }

    [Fact]
    public void ABestScoreStillOnItsWayToTheServerFreesAMissionCue()
    {
        using var game = TestGame.Start(new() { BestScore = 100 });
        // The server keeps the best score of 100, so the card can be unlocked only by the score
        // that is still on its way.
        game.Network.Break(NetworkFault.Stall, TestNetwork.IsCommit);
        game.Record.State.UpdateBestScoreToServer(8_000);
        game.OpenTab<CuePanel>("Cue");
        game.Press("Mission");

        Assert.False(Card("cue_2").missionCueLockImageObj.ActiveSelf);
    }

    [Fact]
    public void SaleCardsFollowTheGold()
    {
        using var game = OpenCues(new() { Gold = 3_500 });
        // This upgrade costs 1,000 and leaves 2,500, too little for cue_1 at 3,500.
        game.Press(ActionOf("cue_0"));
        game.Run(0.5f);
        game.Press("Sale");
        game.Press(ActionOf("cue_1"));
        Assert.Equal((Tone.Grey, "Not enough gold!"), (ActionOf("cue_1").Tone, Panel.toastMessage.contentText.Text));

        // Brings the gold back to exactly 3,500: a price equal to the gold can be paid, and
        // nothing is left.
        game.Record.State.AddGold(1_000);
        game.Press(ActionOf("cue_1"));
        game.Run(0.5f);
        Assert.Equal(0, game.StoredGold);
    }

    [Fact]
    public void UpgradeButtonsFollowTheGold()
    {
        // One short of the 1,000 that the first upgrade of cue_0 costs, so a single coin turns the
        // button either way.
        using var game = OpenCues(new() { Gold = 999 });
        Assert.Equal(Tone.Grey, ActionOf("cue_0").Tone);

        game.Record.State.AddGold(1);
        // The button takes up the new amount with the next frame.
        game.Step();
        Assert.NotEqual(Tone.Grey, ActionOf("cue_0").Tone);

        game.Record.State.AddGold(-1);
        game.Step();
        Assert.Equal(Tone.Grey, ActionOf("cue_0").Tone);
    }

    [Fact]
    public void UpgradeButtonsTakeUpTheGoldOfAPackOnceTheServerHasIt()
    {
        using var game = OpenCues(new() { Gold = 999 });
        game.Network.Break(NetworkFault.Stall, TestNetwork.IsCommit);
        game.Post(EventType.PurchaseGold, 10_000L);
        game.Step();
        // The bought gold is not spendable while its commit is stalled, so the button must stay
        // grey.
        Assert.Equal(Tone.Grey, ActionOf("cue_0").Tone);

        game.Network.Mend();
        // SpendableGold catches up with Gold only once the commit has gone through.
        game.RunUntil(() => game.Record.State.SpendableGold == game.Gold);
        game.Step();
        Assert.NotEqual(Tone.Grey, ActionOf("cue_0").Tone);
    }

    [Fact]
    public void UpgradesEndAtTheMaximum()
    {
        using var game = OpenCues(new() { Gold = 100_000 });
        // Four upgrades, each at twice the price of the last, reach the maximum for 15,000 in all.
        // The fifth click must cost nothing and leave 85,000.
        for (var press = 0; press < 5; press++)
        {
            game.Click(TestApp.CenterOf(ActionOf("cue_0")));
            game.Run(0.5f);
        }

        Assert.True(Card("cue_0").ownCueAbilityMaxImageObj.ActiveSelf);
        Assert.Equal(100_000 - 1_000 - 2_000 - 4_000 - 8_000, game.StoredGold);
    }

    [Theory]
    [InlineData("Sale", "cue_1", 3_500)]
    [InlineData("Owned", "cue_0", 1_000)]
    public void AFailedRequestGivesANoticeAndCanBeTriedAgain(string tab, string cueId, long price)
    {
        // The gold is exactly the price, so the 0 at the end means one charge, and the refused try
        // must leave the full amount on show.
        using var game = OpenCues(new() { Gold = price }, tab);
        game.Network.Break(NetworkFault.Refuse, TestNetwork.IsCommit);
        game.Press(ActionOf(cueId));
        game.DismissNotice(TextKey.NothingBought);
        Assert.Equal(Helper.GetScoreSymbol(price), Panel.goldText.Text);

        game.Network.Mend();
        game.Press(ActionOf(cueId));
        game.Run(0.5f);
        Assert.Equal(0, game.StoredGold);
    }

    [Fact]
    public void ASlowPurchaseArrivesAfterTheScreenWasLeftAndReopened()
    {
        using var game = OpenCues(new() { Gold = 3_500 }, "Sale");
        game.Network.Break(NetworkFault.Stall, TestNetwork.IsCommit);
        game.DoublePress(ActionOf("cue_1"));
        // The second press comes while the purchase is still out, and it must not bring up a
        // message.
        Assert.False(Panel.toastMessage.IsShowMessage);
        game.Press("Home");
        game.Press("Cue");
        // The reply arrives only now, on a panel that was closed and opened again, and still has
        // to move the card to Owned.
        game.Network.Mend();
        game.Run(0.5f);

        Assert.Equal(["cue_0", "cue_1"], ShownOn(Panel.cueOwnedPanel));
        Assert.DoesNotContain("cue_1", ShownOn(Panel.cueSalePanel));
    }

    [Fact]
    public void ACueWonElsewhereMovesToOwnedBehindTheSelectedAndTheStronger()
    {
        using var game = OpenCues(new() { Cues = ["cue_3"], SelectedCue = "cue_3" }, "Sale");
        game.Press("Home");
        // Added while the cue screen is closed, so reopening it has to sort the card into the
        // right tab.
        game.Record.OwnedCue.AddCueAbilityData("cue_4", new() { cueId = "cue_4", scoreGrade = 2 });
        game.Press("Cue");
        game.Step();

        // The selected cue comes first, then cue_4 for its scoreGrade of 2, and the ungraded cue_0
        // last.
        Assert.Equal(["cue_3", "cue_4", "cue_0"], ShownOn(Panel.cueOwnedPanel));
        Assert.DoesNotContain("cue_4", ShownOn(Panel.cueSalePanel));
        Assert.True(game.CanReach(Card("cue_4").selectCueButton));
    }

    [Theory]
    [InlineData("Sale", "cue_38")]
    [InlineData("Mission", "cue_39")]
    [InlineData("Owned", "cue_6")]
    public void EveryTabScrollsToItsLastCardAndBack(string tab, string lastCue)
    {
        // The six extra cues make the Owned tab long enough to need scrolling.
        using var game = OpenCues(new() { Cues = ["cue_1", "cue_2", "cue_3", "cue_4", "cue_5", "cue_6"] }, tab);
        game.Send(new InputEvent(InputKind.Wheel, Screen.Size / 2) { Scroll = -100 });
        game.Run(1);
        Assert.True(game.CanReach(ActionOf(lastCue)));

        // Pressing the tab that is already open scrolls it back to the top, which puts the last
        // card out of reach.
        game.Press(tab);
        Assert.False(game.CanReach(ActionOf(lastCue)));
    }

    /// <summary>
    /// The caller owns the returned game and must dispose of it.
    /// </summary>
    private static TestGame OpenCues(Progress progress, string tab = "Owned")
    {
        var game = TestGame.Start(progress);
        game.OpenTab<CuePanel>("Cue");
        game.Press(tab);
        return game;
    }

    /// <summary>
    /// Single throws when a cue has no card or two, so each look-up also checks that a move left
    /// one card behind.
    /// </summary>
    private static CueElement Card(string cueId) => Scenes.FindAll<CueElement>().Single(card => card.CueID == cueId);

    /// <summary>The button that buys, unlocks or upgrades.</summary>
    private static KitButton ActionOf(string cueId) =>
        Card(cueId).elementArray.Single(element => element.tapObj.ActiveSelf).button;

    /// <summary>
    /// Keeps the order of the cards in the panel, on which the sorting test depends.
    /// </summary>
    private static string[] ShownOn(BaseCueTapPanel tab) =>
        [.. tab.Node.GetAllInChildren<CueElement>().Select(card => card.CueID)];
}
