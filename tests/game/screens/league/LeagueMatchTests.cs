/*
 * Plays league matches to their different ends and checks the gold and the single game afterwards.
 * The base class sets up a single game and records it as Before and StartGold. StartMatch then
 * pays the stake, the test brings about an end, and Run.TakeResult claims the result and tells
 * whether it was a win. AssertSinglePlayIsBack comes last, since it waits until the league has
 * been left before it compares. The expected gold is the start less the cost, plus the reward
 * after a win.
 */
using Tarvik.Drennix.League;
using static Tarvik.Tests.Play;

namespace Tarvik.Tests;

/// <summary>Every way a match can end, and after each the player's gold and single play exactly as they should be.</summary>
public sealed class LeagueMatchTests : LeagueTest
{
    /// <summary>
    /// StartMatch enters channel 0 unless told otherwise, so this row's cost, reward, aim score and
    /// timeout are the ones in force.
    /// </summary>
    private static LeagueChannelData Meadow => GlobalManagerTable.DataManager.LeagueChannelDataDict[0];

    [Fact]
    public void Reaching_the_aim_score_wins_and_the_plain_reward_pays_it()
    {
        StartMatch();
        Assert.Equal(StartGold - Meadow.cost, Game.Gold);
        // The opponent's spawns draw the player's next ball anew, so its preview is off with the top bar.
        Assert.All(UI.GetPanel<MainPanel>()!.topObjectArray, top => Assert.False(top.ActiveSelf));
        Assert.True(Game.CanReachBoard);

        ScoreFor(Drennix.Player.LocalId, Meadow.aimScore);

        var result = UI.GetPanel<EndLeaguePanel>()!;
        Assert.Equal(LeagueFlowType.GameEnd, Flow);
        // A win opens with the advert claim and no close button, so the result can't be shut
        // before the reward has been dealt with.
        Assert.True(result.rewardAdsObj.ActiveSelf);
        Assert.False(result.closeButton.Node.ActiveSelf);
        Run.TakeResult();
        AssertSinglePlayIsBack(StartGold - Meadow.cost + Meadow.reward);
        Assert.True(UI.GetPopup<Popup_SelectLeague>()!.IsNowOpen);
    }

    [Fact]
    public void The_opponent_reaching_the_aim_score_wins_and_a_loss_offers_only_the_close_button()
    {
        StartMatch();
        // Half the aim leaves the match running, so the opponent can still reach the full aim and
        // take the win.
        ScoreFor(Drennix.Player.LocalId, Meadow.aimScore / 2);
        ScoreFor(Opponent.Id, Meadow.aimScore);

        var result = UI.GetPanel<EndLeaguePanel>()!;
        // Waits beyond the delay after which the plain claim opens, so a missing reward button
        // means a loss and not an early look.
        Game.Run(result.openGetRewardObjTime + 2);
        Assert.True(result.closeButton.Node.ActiveSelf);
        Assert.False(result.getRewardButton.Node.ActiveSelf);
        Assert.False(result.rewardAdsObj.ActiveSelf);
        Assert.Equal("0", result.rewardGoldText.Text);
        Assert.False(Run.TakeResult());
        AssertSinglePlayIsBack(StartGold - Meadow.cost);
    }

    [Fact]
    public void The_time_runs_out_in_the_channels_seconds_and_the_higher_score_wins()
    {
        StartMatch();
        // The opponent must stop playing, or its own merges could change the score or end the
        // match before the time is up.
        Opponent.aiBrain.StopLoginProcess();
        var timer = UI.GetPanel<LeagueMainPanel>()!.timerText;
        Assert.Equal("01:29", timer.Text);
        ScoreFor(Opponent.Id, 32);
        // The timer drops fractions: it reads 01:29 just after the start, and 00:00 with half a
        // second left while the match is still running.
        Game.Run(Meadow.timeout - 0.5f);
        Assert.Equal(LeagueFlowType.GameStart, Flow);
        Assert.Equal("00:00", timer.Text);

        Game.Run(1);

        Assert.Equal(LeagueFlowType.GameEnd, Flow);
        Assert.False(Run.TakeResult());
        AssertSinglePlayIsBack(StartGold - Meadow.cost);
    }

    [Fact]
    public void A_tie_when_the_time_runs_out_goes_to_the_player()
    {
        StartMatch();
        Opponent.aiBrain.StopLoginProcess();
        ScoreFor(Opponent.Id, 64);
        ScoreFor(Drennix.Player.LocalId, 64);
        // Both sides gain the same points per merge and stop at the first total of at least 64, so
        // the scores should tie. This guards that premise before the time runs out.
        Assert.Equal(Opponent.Score, Play.Player.Score);

        Game.RunUntil(() => Flow == LeagueFlowType.GameEnd, Meadow.timeout + 1);

        Assert.True(Run.TakeResult());
        AssertSinglePlayIsBack(StartGold - Meadow.cost + Meadow.reward);
    }

    /// <summary>
    /// Owner 0 is the player and 1 the opponent. The owner of the ball on the line loses, so a ball
    /// on board 1 is the player's win.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_ball_on_the_line_ends_the_match_for_that_boards_owner(int owner, bool isWin)
    {
        StartMatch();
        // Puts the owner of the ball ahead first, so that a match decided by score instead of by
        // the line would give the opposite result.
        ScoreFor(owner, 128);
        var ball = PinOnTheLine(owner: owner);

        Game.RunUntil(() => Flow == LeagueFlowType.GameEnd, 5);
        ball.ControlActiveDynamicRigid(true);

        // The end must leave the game in the league state and time at its normal speed until the
        // result is taken.
        Assert.Equal((GameStateType.ChallengeLeague, 1f), (State, Time.Scale));
        Assert.Equal(isWin, Run.TakeResult());
        AssertSinglePlayIsBack(StartGold - Meadow.cost + (isWin ? Meadow.reward : 0));
    }

    [Fact]
    public void Giving_up_during_match_making_costs_nothing_and_a_later_entry_starts_afresh()
    {
        Run.Enter(0);
        var making = UI.GetPanel<LeagueMatchPanel>()!;
        Game.RunUntil(() => making.IsNowOpen);
        // Shows that entering has really turned the light, so the later comparison with Before
        // tests a true restoration.
        Assert.NotEqual(Before.Light, Scenes.Find<Light>()!.Node.LocalRotation);
        Game.Run(1);

        Game.Press(making.closeButton);
        Game.Run(1);

        Assert.Equal(LeagueFlowType.ReadyMatch, Flow);
        Assert.Equal(StartGold, Game.Gold);
        Before.AssertSameAs(Single.Take());
        // Ten seconds give any leftover of the abandoned match making time to start a match or
        // bring in an opponent.
        Game.Run(10);
        Assert.Equal(LeagueFlowType.ReadyMatch, Flow);
        Assert.Empty(ManagerTable.PlayerManager.GetAIList());

        StartMatch();
        ScoreFor(Drennix.Player.LocalId, Meadow.aimScore);
        Run.TakeResult();
        AssertSinglePlayIsBack(StartGold - Meadow.cost + Meadow.reward);
    }

    [Fact]
    public void Leaving_a_running_match_loses_the_stake_and_shows_no_result()
    {
        StartMatch();
        var hud = UI.GetPanel<LeagueMainPanel>()!;
        Game.Press(hud.exitButton);
        Game.Run(0.5f);
        // Declining must only close the question: the match goes on, and the exit button has to
        // open it again below.
        Game.Press("Keep playing");
        Game.Run(0.5f);
        Assert.Equal(LeagueFlowType.GameStart, Flow);

        Game.Press(hud.exitButton);
        Game.Run(0.5f);
        Game.Press(Texts.Get(TextKey.Leave));

        Assert.False(UI.GetPanel<EndLeaguePanel>()!.IsNowOpen);
        AssertSinglePlayIsBack(StartGold - Meadow.cost);
        Assert.True(UI.GetPopup<Popup_SelectLeague>()!.IsNowOpen);
    }

    [Fact]
    public void A_leave_confirmation_open_when_the_match_ends_is_closed_and_the_win_is_paid()
    {
        StartMatch();
        Game.Press(UI.GetPanel<LeagueMainPanel>()!.exitButton);
        Game.Run(0.5f);
        var confirm = UI.GetPopup<LeagueExitPopup>()!;
        Assert.True(confirm.IsNowOpen);

        ScoreFor(Drennix.Player.LocalId, Meadow.aimScore);

        Assert.False(confirm.IsNowOpen);
        Game.Run(0.5f);
        // The closed flag alone is not enough. The button must also be out of reach of a press, or
        // the won match could still be left as a loss.
        Assert.False(Game.CanReach(confirm.confirmButton));
        Assert.True(Run.TakeResult());
        AssertSinglePlayIsBack(StartGold - Meadow.cost + Meadow.reward);
    }

    [Fact]
    public void The_leave_button_does_nothing_before_the_start_or_after_the_end()
    {
        Run.Enter(0);
        Game.RunUntil(() => UI.GetPanel<LeagueStartPanel>()!.IsNowOpen, 20);
        // Calls the handler directly, so the refusal is shown to come from the league's own state
        // and not from a button that can't be pressed yet.
        League.OnOpenExitLeaguePopup();
        Assert.False(UI.GetPopup<LeagueExitPopup>()!.IsNowOpen);

        Game.RunUntil(() => Flow == LeagueFlowType.GameStart, 5);
        League.EndLeague(true);
        League.OnOpenExitLeaguePopup();
        Assert.False(UI.GetPopup<LeagueExitPopup>()!.IsNowOpen);

        Run.TakeResult();
        AssertSinglePlayIsBack(StartGold - Meadow.cost + Meadow.reward);
    }

    [Fact]
    public void Earthquakes_on_both_boards_at_once_hold_each_player_only_for_its_own()
    {
        StartMatch();
        var brain = Opponent.aiBrain;
        // Both players need a ball ready before the opponent is halted, or its board might have
        // none waiting when the earthquakes begin.
        Game.RunUntil(() => Play.Player.CanUseItem && Opponent.CanUseItem, 5);
        brain.StopLoginProcess();
        Game.Run(0.2f);

        // Both uses are posted with no time between them, so the two holds overlap and one
        // player's release could wrongly free or block the other.
        Use(ItemType.Earthquake, Opponent.Id);
        Use(ItemType.Earthquake, Drennix.Player.LocalId);
        Game.Run(0.3f);
        Assert.Equal(
            (PlayerState.ImpossibleShoot, PlayerState.ImpossibleShoot),
            (Play.Player.PlayerState, Opponent.PlayerState)
        );

        Game.RunUntil(() => Play.Player.CanUseItem && Opponent.CanUseItem, 5);
        // Exactly one ball waits on each board: none would mean a lost spawn, two a doubled one.
        Assert.Single(AllWaiting(0));
        Assert.Single(AllWaiting(1));
        Assert.All([.. Balls(1)], ball => Assert.NotEqual(EntityStateType.Shotting, ball.EntityState));

        // The opponent plays again so that the match can run to an end of its own. Either side may
        // win, so the expected gold follows the result.
        brain.StartLogicProcessAsync(League.GetAIData(Meadow.grade)!).Forget();
        new Bot(Game, aims: true).PlayUntil(() => Flow == LeagueFlowType.GameEnd);
        var isWin = Run.TakeResult();
        AssertSinglePlayIsBack(StartGold - Meadow.cost + (isWin ? Meadow.reward : 0));
    }

    [Fact]
    public void Several_matches_in_a_row_pay_exactly_and_leave_single_play_alone()
    {
        var gold = StartGold;
        for (var channel = 0; channel < 3; channel++)
        {
            var row = GlobalManagerTable.DataManager.LeagueChannelDataDict[channel];
            var isWin = Run.PlayMatch(channel);
            // The total carries over from match to match, so a wrong payment shows in the round
            // that made it. A win adds the reward less the cost, a loss takes the cost.
            gold += isWin ? row.reward - row.cost : -row.cost;
            AssertSinglePlayIsBack(gold);
        }
        Assert.Equal(3, Run.Results.Count);
    }

    /// <summary>
    /// Posts the event itself, which passes by the item bar with its stock and network checks and
    /// can act for the opponent too.
    /// </summary>
    private static void Use(ItemType type, int id) =>
        Events.Post(null, EventType.UsingItem, new UsingItemData(type, id));

    private static List<Entity> AllWaiting(int owner) =>
        Scenes.FindAll<Entity>().FindAll(each => each.OwnerId == owner && each.EntityState == EntityStateType.Spawn);

    /// <summary>Merges into a player's score until it is at least that high, as the rules score merges.</summary>
    private static void ScoreFor(int id, long score)
    {
        // The second condition stops the loop when the points just added end the match, or when
        // none is running. A score already high enough adds nothing.
        var player = ManagerTable.PlayerManager.GetPlayer(id)!;
        while (player.Score < score && Flow == LeagueFlowType.GameStart)
            ManagerTable.PlayerManager.AddScore(id, 5, default);
    }
}
