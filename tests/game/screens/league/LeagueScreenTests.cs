/*
 * Tests the league's screens around a match: choosing a channel, the match making with its flags,
 * and claiming the result. Most tests enter through Run.Enter or StartMatch and then let the flow
 * advance with RunUntil. Where the result is the subject, League.EndLeague sets the outcome
 * directly, so no match has to be played out. Watched events show whether an entry was really
 * made, and AssertSinglePlayIsBack confirms the final gold and the restored single game.
 */
using Tarvik.Drennix.League;
using static Tarvik.Tests.Play;

namespace Tarvik.Tests;

/// <summary>The channel choice, the flags' roll, the country lookup and the result's two claims.</summary>
public sealed class LeagueScreenTests : LeagueTest
{
    private static Popup_SelectLeague Choice => UI.GetPopup<Popup_SelectLeague>()!;

    private static EndLeaguePanel Result => UI.GetPanel<EndLeaguePanel>()!;

    private static LeagueChannelData Channel(int index) => GlobalManagerTable.DataManager.LeagueChannelDataDict[index];

    [Fact]
    public void The_choice_refuses_a_channel_beyond_the_gold_and_opens_next_time_on_the_one_entered()
    {
        var entries = Game.Watch<LeagueChannelData>(EventType.EnterLeagueChallenge);
        // This channel costs more than the gold at hand, so the press must raise the toast and
        // post no entry.
        Run.Enter(5);
        Game.Step();
        Assert.Empty(entries);
        Assert.True(Choice.toastMessage.IsShowMessage);
        Assert.Equal(Texts.Get(TextKey.NoGold), Choice.toastMessage.contentText.Text);
        Assert.Equal(
            ["Meadow Cup", "Harbor Cup", "Oasis Cup"],
            Choice.LeagueChannelElementList.Take(3).Select(page => page.leagueNameText.Text)
        );
        Assert.Equal(
            ("1.50K", "3.00K"),
            (Choice.LeagueChannelElementList[1].costText.Text, Choice.LeagueChannelElementList[1].rewardText.Text)
        );

        Game.Run(3);
        Run.Enter(2);
        Game.RunUntil(() => Flow == LeagueFlowType.ReadyMatch, 5);
        Assert.Equal([Channel(2)], entries);
        Game.Run(0.5f);
        Game.Press(UI.GetPanel<LeagueMatchPanel>()!.closeButton);
        Game.Run(1);

        Game.Press(UI.GetPanel<MainPanel>()!.selectLeagueButton);
        // Pages count from one while channels count from zero, so channel 2 is page 3.
        Assert.Equal(3, Choice.pageView.CurrentPage);
    }

    /// <summary>
    /// The way back to single play rebuilds the board, so in the window the next frame begins 120 ms later and takes
    /// the second click while the channel choice, whose enter button lies under the result's close button, has only
    /// begun to grow.
    /// </summary>
    [Fact]
    public void A_double_click_on_a_losss_close_leaves_the_league_and_starts_no_new_match()
    {
        var entries = Game.Watch<LeagueChannelData>(EventType.EnterLeagueChallenge);
        StartMatch(0);
        var gold = Game.Gold;
        League.EndLeague(false);
        Game.Run(1);

        // The place is read once, before the first click closes the panel, so both clicks land on
        // the same spot.
        var close = TestApp.CenterOf(Result.closeButton.Node);
        Game.Click(close);
        Game.ClickAfter(0.12f, close);
        // Long enough for a wrongly started entry to show itself in the flow, in the gold or as a
        // second event.
        Game.Run(10);

        Assert.Equal((LeagueFlowType.None, gold), (Flow, Game.Gold));
        Assert.Equal([Channel(0)], entries);
        Assert.True(Choice.IsNowOpen);
    }

    [Fact]
    public void The_tab_bar_counts_as_open_exactly_while_it_shows_from_the_scenes_start_on()
    {
        // Bar reads the same fact from three places: the node, the panel's own flag and the UI
        // manager. They must change together, or code asking one of them would be misled.
        var bar = UI.GetPanel<TapPanel>()!;
        Assert.Equal((true, true, true), Bar());

        StartMatch(0);
        Assert.Equal((false, false, false), Bar());

        League.EndLeague(false);
        Run.TakeResult();
        Game.RunUntil(() => Flow == LeagueFlowType.None, 10);
        Assert.Equal((true, true, true), Bar());

        (bool, bool, bool) Bar() => (bar.Node.ActiveSelf, bar.IsNowOpen, UI.IsOpenedPanel<TapPanel>());
    }

    [Fact]
    public void Gold_equal_to_the_cost_is_enough()
    {
        // The amount is usually negative here: adding the cost less the present gold leaves
        // exactly the cost.
        Game.Record.State.AddGold(Channel(3).cost - Game.Gold);
        Game.Run(1);

        StartMatch(3);

        Assert.Equal(0, Game.Gold);
        League.EndLeague(false);
        Run.TakeResult();
        // The stake took everything and a loss pays nothing, so zero must also be what is stored.
        AssertSinglePlayIsBack(0);
    }

    [Fact]
    public void Gold_of_a_pack_that_the_server_has_not_confirmed_does_not_pay_an_entry()
    {
        var entries = Game.Watch<LeagueChannelData>(EventType.EnterLeagueChallenge);
        // Leaves the gold one short of the cost, so that only the pack could pay for the entry.
        Game.Record.State.AddGold(Channel(0).cost - 1 - Game.Gold);
        Game.Run(1);
        // With commits stalled, the pack counts in Gold but not yet in SpendableGold, and the
        // entry is judged by the latter.
        Game.Network.Break(NetworkFault.Stall, TestNetwork.IsCommit);
        Game.Post(EventType.PurchaseGold, 10_000L);
        Assert.True(Game.Gold > Channel(0).cost);

        Run.Enter(0);
        Game.Step();
        Assert.Empty(entries);
        Assert.Equal(Texts.Get(TextKey.NoGold), Choice.toastMessage.contentText.Text);

        Game.Network.Mend();
        Game.RunUntil(() => Game.Record.State.SpendableGold == Game.Gold);
        Game.Run(3);
        StartMatch(0);
        // One short of the cost, plus 10,000, less the cost leaves 9,999.
        Assert.Equal(Channel(0).cost - 1 + 10_000 - Channel(0).cost, Game.Gold);
    }

    [Fact]
    public void The_flag_at_rest_in_the_middle_is_the_opponents_in_every_match_of_a_run()
    {
        var making = UI.GetPanel<LeagueMatchPanel>()!;
        for (var match = 0; match < 4; match++)
        {
            // Alternates between channels 0 and 1, so a flag left over from the match making
            // before would be caught.
            Run.Enter(match % 2);
            Game.RunUntil(() => making.IsNowOpen, 5);
            // The total cost leaving "0" is taken as the sign that the roll is over. Measured
            // earlier, the flags would still be moving.
            Game.RunUntil(() => making.totalCost.Text != "0", 10);

            var window = making.roulette._ScrollRect.Node;
            // Picks the cell whose centre is nearest the window's centre in height. The range
            // check below then demands that it rests there to within one unit, not merely nearer
            // than its neighbours.
            var middle = making.roulette._ScrollRect.Content.Children.MinBy(cell =>
                MathF.Abs(window.ToLocal(cell.Position).Y)
            )!;
            Assert.Equal(
                League.selectedOpponentCountrySprite,
                middle.Get<Roulette.RouletteItem>()!.countryImage.FlagOf()
            );
            Assert.InRange(MathF.Abs(window.ToLocal(middle.Position).Y), 0, 1);

            Game.Press(making.closeButton);
            Game.Run(1);
        }
        Before.AssertSameAs(Single.Take());
    }

    /// <summary>
    /// The cases are a known code, matched in lower case, then a well-formed but unknown code, a
    /// reply without the code, and a reply that isn't JSON. The last three fall back to "kr".
    /// </summary>
    [Theory]
    [InlineData("{\"geoplugin_countryCode\":\"SE\"}", "se")]
    [InlineData("{\"geoplugin_countryCode\":\"ZZ\"}", "kr")]
    [InlineData("{\"geoplugin_request\":\"1.2.3.4\"}", "kr")]
    [InlineData("not json", "kr")]
    public void The_players_flag_comes_from_the_lookup_and_anything_unknown_is_korea(string reply, string flag)
    {
        Game.Network.Answer = call =>
            call.Url.EndsWith("/json.gp", StringComparison.Ordinal) ? WebReply.Answered(200, reply) : null;

        Run.Enter(0);
        Game.RunUntil(() => UI.GetPanel<LeagueMatchPanel>()!.IsNowOpen, 5);

        Assert.Equal(Flags.ByCode[flag], League.selectedLocalPlayerCountrySprite);
        Assert.Equal(Flags.ByCode[flag], UI.GetPanel<LeagueMatchPanel>()!.localPlayerCountryImage.FlagOf());
    }

    [Fact]
    public void A_stalled_lookup_gives_up_within_seconds_and_a_second_entry_meanwhile_is_ignored()
    {
        // The lookup gets no answer at all, so only a time limit of its own can let the match
        // making go on.
        Game.Network.Break(NetworkFault.Stall, call => call.Url.EndsWith("/json.gp", StringComparison.Ordinal));
        var shown = Game.Watch<object?>(EventType.ShowMatch);
        Run.Enter(0);
        Game.Run(1);
        // Tries both ways in, the normal and the testers' one, with another channel while the
        // first entry still waits for the lookup. Neither may replace channel 0 or show the match
        // twice.
        League.OnEnterLeagueChallenge(Channel(1)).Forget();
        League.DebugSetLeagueChannelData(Channel(1));

        Game.RunUntil(() => UI.GetPanel<LeagueMatchPanel>()!.IsNowOpen, 4);
        Game.Run(1);

        Assert.Single(shown);
        Assert.Equal(Channel(0), League.currentLeagueChannelData);
        Assert.Equal(Flags.ByCode["kr"], League.selectedLocalPlayerCountrySprite);
    }

    [Fact]
    public void A_grade_without_a_profile_takes_the_nearest_grades()
    {
        var profiles = GlobalManagerTable.DataManager.aiDataList;
        var top = profiles.SelectMany(profile => profile.applicableLeague).Max();

        // Above the highest grade the nearest profile is the top one, and below the lowest it is
        // that of grade 1. A grade that has a profile gets its own.
        Assert.Contains(top, League.GetAIData(top + 5)!.applicableLeague);
        Assert.Contains(1, League.GetAIData(-3)!.applicableLeague);
        Assert.Contains(2, League.GetAIData(2)!.applicableLeague);
    }

    [Fact]
    public void The_testers_entry_starts_a_free_match_with_an_opponent_on_its_own_board_and_announces_no_entry()
    {
        var entries = Game.Watch<LeagueChannelData>(EventType.EnterLeagueChallenge);
        League.DebugSetLeagueChannelData(Channel(0));
        Game.RunUntil(() => Flow == LeagueFlowType.GameStart, 10);

        Assert.Empty(entries);
        Assert.Single(ManagerTable.PlayerManager.GetAIList());
        Assert.NotNull(MapController.Instance.FindMap(1));
        // Waits for a ball on each board, which shows that the opponent has a working board and
        // the player can shoot.
        Game.RunUntil(() => Balls(1).Count > 0 && Waiting() is not null, 10);
        Assert.Equal((StartGold, StartGold), (Game.Gold, Game.StoredGold));

        League.EndLeague(true);
        Run.TakeResult();
        // No stake was taken, so the reward comes on top of the full starting gold.
        AssertSinglePlayIsBack(StartGold + Channel(0).reward);
    }

    [Fact]
    public void An_advert_that_is_closed_early_or_missing_lets_the_arrow_move_on_and_one_claim_pays()
    {
        StartMatch(1);
        League.EndLeague(true);
        Game.Run(0.5f);
        Game.Press(Result.viewAdsButton);
        // Both claims are called while the advert is up, where a press could not reach them. They
        // must not pay or open another advert.
        Result.OnClickGetRewardButton();
        Result.OnClickAdsButton();
        Game.AdvertsLoad = false;
        Game.CloseAdvert();

        Assert.False(Result.isGetReward);
        // The arrow stands still during an advert. Movement after the early close shows that the
        // claim is open again.
        var arrow = Result.arrowTrans.Box.AnchoredPosition.X;
        Game.Run(0.3f);
        Assert.NotEqual(arrow, Result.arrowTrans.Box.AnchoredPosition.X);

        Game.Run(0.5f);
        // Adverts no longer load, so this press must bring the notice and leave the reward
        // unclaimed for the plain button.
        Game.Press(Result.viewAdsButton);
        Game.Run(0.5f);
        Assert.False(Result.isGetReward);
        Assert.True(UI.GetPopup<PopUp_SimpleNotice>()!.IsNowOpen);
        Game.Press(Texts.Get(TextKey.Ok));
        Game.Run(0.5f);

        Assert.True(Run.TakeResult());
        // The reward has been taken by now, so one more press must not pay a second time.
        Game.Press(Result.viewAdsButton);
        AssertSinglePlayIsBack(StartGold - Channel(1).cost + Channel(1).reward);
    }

    [Fact]
    public void A_watched_advert_pays_the_multiplier_under_the_arrow_and_the_plain_button_pays_nothing_more()
    {
        StartMatch(1);
        League.EndLeague(true);
        Game.Run(Result.openGetRewardObjTime + 1.2f);
        var strip = GlobalResourceConfigData.Instance.LeagueRewardAdsMultiplierDataArray;

        Game.Press(Result.viewAdsButton);
        // The highlight sits on the segment under the arrow, so the matching position tells which
        // multiplier was hit. Single fails if no segment matches or more than one does.
        var multiplier = float.Parse(
            Result
                .rewardElementArray.Single(segment => Result.highlightObj!.Position == segment.elementRect.Position)
                .multipleText.Text,
            System.Globalization.CultureInfo.InvariantCulture
        );
        Assert.Contains(strip, entry => entry.multiplier == multiplier);
        Result.OnClickGetRewardButton();
        Game.WatchAdvert();
        Game.Press(Result.getRewardButton);
        Result.OnClickAdsButton();

        // The product is cut to a whole number, and it replaces the plain reward instead of being
        // added to it.
        AssertSinglePlayIsBack(StartGold - Channel(1).cost + (int)(multiplier * Channel(1).reward));
    }

    [Fact]
    public void The_advert_preview_shows_this_matchs_amount_from_the_first_frame()
    {
        // A match in the richer channel comes first, so the panel holds an old amount that the
        // next result could wrongly show.
        StartMatch(1);
        League.EndLeague(true);
        Run.TakeResult();
        Game.RunUntil(() => Flow == LeagueFlowType.None, 10);
        Run.CloseChannelChoice();

        StartMatch(0);
        // No time passes between this call and the checks, so the amounts must be set as the panel
        // opens and not by a later frame. The preview starts from the strip's first multiplier.
        League.EndLeague(true);

        var first = GlobalResourceConfigData.Instance.LeagueRewardAdsMultiplierDataArray[0].multiplier;
        Assert.Equal(Helper.GetScoreSymbol(first * Channel(0).reward, false), Result.adsViewGoldText.Text);
        Assert.Equal("1.00K", Result.rewardGoldText.Text);
    }
}
