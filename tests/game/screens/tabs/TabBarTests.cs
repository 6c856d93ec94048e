/*
 * Tests the tab bar: which screen each tab opens, when its red dots show, and when the bar is
 * hidden or blocked. Each test starts its own game, since they need different progress. Tab finds
 * a tab by its type, and AssertAt checks that the open screen and the selected tab agree. Some
 * tests post events directly and so skip the purchases or matches that would normally raise them.
 */
namespace Tarvik.Tests;

public sealed class TabBarTests
{
    [Fact]
    public void EveryWayBetweenTheTabsLeavesOneScreenOpenUnderItsOwnTab()
    {
        using var game = TestGame.Start().AtHome();

        game.Press(game.Home.goldButton);
        AssertAt(game, TapType.Shop);
        // With the shop already open, this order covers all nine moves between the three tabs,
        // including a press on the tab that is already open: 0-0, 0-2, 2-2, 2-1, 1-1, 1-2, 2-0,
        // 0-1, 1-0.
        foreach (var type in (int[])[0, 2, 2, 1, 1, 2, 0, 1, 0])
        {
            game.Press(Tab(game, (TapType)type).button);
            AssertAt(game, (TapType)type);
        }
    }

    [Theory]
    [InlineData(TapType.Shop)]
    [InlineData(TapType.Cue)]
    public void ATabPressedBeforeTheBoardIsUpGivesWayToTheHomeScreen(TapType pressed)
    {
        using var game = TestGame.Start().AtHome();
        // The relaunch happens with the shop open, so that a screen left over from the earlier
        // session would be noticed too.
        game.Press(Tab(game, TapType.Shop).button);
        game.Relaunch();
        game.SkipSplash();
        game.RunUntil(() => game.IsInGame);

        game.Press(Tab(game, pressed).button);
        game.EnterGame();

        AssertAt(game, TapType.Home);
        // AssertAt looks at what is visible; this also rules out a panel that is hidden but still
        // listed as open.
        Assert.DoesNotContain(ManagerTable.UIManager.OpenedPanelList, panel => panel is ShopPanel or CuePanel);
    }

    /// <summary>Exactly one of the tab bar's screens shows, and its tab alone is selected.</summary>
    private static void AssertAt(TestGame game, TapType type)
    {
        // The order must follow the numbers of TapType, 0 for the shop, 1 for home and 2 for the
        // cues, because the type serves as the index.
        BasePanel[] screens = [game.Panel<ShopPanel>(), game.Home, game.Panel<CuePanel>()];
        Assert.Same(screens[(int)type], Assert.Single(screens, screen => screen.IsShown));
        var tabs = game.Panel<TapPanel>().tapPanelElementArray;
        Assert.Equal(type, Assert.Single(tabs, tab => tab.selectObj.ActiveSelf).tapType);
    }

    [Fact]
    public void RedDotsFollowTheDailyOffersAndNewCues()
    {
        using var game = TestGame.Start(new Progress { Gold = 1_000_000 }).AtHome();
        // Dots gives the shop's dot first and the cue's second. The two events below must swap
        // them: the offers are used up and a cue is new.
        Assert.Equal((true, false), Dots());

        game.Post(EventType.ReceiveAllShopAdsItem);
        game.Post(EventType.PurchaseCue, new CuePurchaseData(null, game.Data.CueDataDict["cue_1"]));
        game.Run(0.5f);

        Assert.Equal((false, true), Dots());
        Assert.Equal(Helper.GetScoreSymbol(game.Gold), game.Home.goldText.Text);

        (bool, bool) Dots() =>
            (Tab(game, TapType.Shop).redDotObj.ActiveSelf, Tab(game, TapType.Cue).redDotObj.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void ACueIsWithinReachFromExactlyItsPriceOrScore(int margin, bool isWithinReach)
    {
        using var game = TestGame.Start(new Progress { Cues = ["cue_3"], SelectedCue = "cue_3" }).AtHome();
        var (sale, mission, owned) = (Row("cue_1"), Row("cue_2"), Row("cue_3"));
        // One row is priced in gold and the other asks for a best score. A margin of 0 meets each
        // demand exactly, and -1 falls one short.
        game.Record.State.UpdateUserGold(sale.buyCostOrScore + margin);
        game.Record.State.UpdateBestScoreToServer(mission.buyCostOrScore + margin);
        game.Run(0.5f);

        // Works out the flags again on the same row objects that were fetched above, so they can
        // be read without another lookup.
        ManagerTable.UIManager.SetCueData();

        Assert.Equal((isWithinReach, isWithinReach), (sale.isPossibleBuyOrUpgrade, mission.isPossibleBuyOrUpgrade));
        // The owned cue is judged by its upgrade cost of 1,000, which the gold covers at either
        // margin, so its flag stays true in both cases.
        Assert.Equal((true, 1000L, true), (owned.isSelected, owned.totalUpgradeCost, owned.isPossibleBuyOrUpgrade));
        Assert.False(Row("cue_0").isSelected);

        CueData Row(string id) => game.Data.CueDataList.Single(cue => cue.cueId == id);
    }

    [Theory]
    [InlineData(EventType.ExitLeague)]
    [InlineData(EventType.ExitLeagueDuringMatch)]
    public void TheTabBarGoesForAMatchAndComesBackHoweverTheLeagueIsLeft(EventType exit)
    {
        using var game = TestGame.Start().AtHome();
        var tabs = game.Panel<TapPanel>();

        game.Post(EventType.ShowMatch);
        game.Run(1);
        Assert.False(tabs.IsShown);
        game.Post(exit);
        game.Run(1);

        Assert.True(tabs.IsShown);
    }

    [Fact]
    public void TheBlockerKeepsEveryPressFromTheScreensWhileItIsUp()
    {
        using var game = TestGame.Start().AtHome();
        var shots = game.Watch<int>(EventType.ShootBall);

        TouchIgnorePanel.Instance.ActiveTouchIgnorePanel(true);
        game.Click(Screen.Size / 2);
        Assert.Empty(shots);
        Assert.False(game.CanReach(Tab(game, TapType.Shop).button));

        // The same click now shoots, so the empty list above was the blocker's doing.
        TouchIgnorePanel.Instance.ActiveTouchIgnorePanel(false);
        game.Click(Screen.Size / 2);
        Assert.Single(shots);
    }

    private static TapPanel.TapPanelElement Tab(TestGame game, TapType type) =>
        game.Panel<TapPanel>().tapPanelElementArray.Single(tab => tab.tapType == type);
}
