/*
 * Follows a game from the line that ends it to the restart. PinOnTheLine holds a ball where the
 * game over is timed, while Game.Lose goes straight to the lost state for tests about what comes
 * after. From there a new game, a retry or a continue is posted, and WaitForBall runs until play
 * has resumed. The last tests check that nothing can interrupt this restart and that the best
 * score outlives it.
 */
using static Tarvik.Tests.Play;

namespace Tarvik.Tests;

public sealed class GameOverTests : PlayTest
{
    [Fact]
    public void Balls_that_stay_on_the_line_end_the_game_once_and_stop_time()
    {
        var overs = Game.Watch<object?>(EventType.GameOver);
        PinOnTheLine(-2.5f);
        PinOnTheLine(2.5f);

        // The limit lies between 2.9 and 3.9 seconds. Two balls are over the line, but the game
        // may end only once.
        Game.Run(2.9f);
        Assert.Equal(GameStateType.GameStart, State);
        Game.Run(1);

        Assert.Single(overs);
        Assert.Equal((GameStateType.GameEnd, 0f), (State, Time.Scale));
        Assert.True(ManagerTable.UIManager.IsOpenedPopup<PopUp_GameOver>());
        Assert.Empty(AllWaiting());
    }

    [Fact]
    public void A_ball_that_leaves_the_line_in_time_starts_from_zero_when_it_comes_back()
    {
        var ball = PinOnTheLine();
        Game.Run(2.5f);
        // The ball has 2.5 seconds on the line before and after this move. Added up they would
        // pass the limit, so the game goes on only if leaving resets the count.
        ball.Node.Position += Vector3.UnitZ * 3;
        Game.Run(1);
        ball.Node.Position -= Vector3.UnitZ * 3;

        Game.Run(2.5f);

        Assert.Equal(GameStateType.GameStart, State);
    }

    [Theory]
    [InlineData(23, 5)]
    [InlineData(10, 3)]
    public void A_continue_clears_the_line_and_twenty_balls_in_all_but_spares_the_largest(int others, int left)
    {
        // The first three balls get steps 4, 5 and 6 and stand side by side at z = 9. The others
        // are step 0, in rows of five that begin at x = -2.6 and z = 3.
        for (var i = 0; i < others; i++)
            Place(i < 3 ? 4 + i : 0, i < 3 ? 2.2f * (i - 1) : i % 5 * 1.3f - 2.6f, i < 3 ? 9 : 3 + i / 5 * 1.05f)
                .ControlActiveDynamicRigid(false);
        // This is the largest ball, but being on the line it must go. With 23 others, two step 0
        // balls outlast the clean-up beside the three spared; with 10, all seven small ones go.
        PinOnTheLine(2.5f, step: 7);
        Game.Lose();

        Game.Post(EventType.ContinueGame);
        Game.WaitForBall();

        Assert.Equal(left, Balls().Count);
        Assert.Equal([4, 5, 6], Steps()[^3..]);
        Assert.Equal((GameStateType.GameStart, 1f), (State, Time.Scale));
    }

    [Fact]
    public void Equal_balls_that_met_during_the_clean_up_merge_when_play_restarts()
    {
        Game.Lose();
        Game.Post(EventType.ContinueGame);
        // The pair is placed after the continue was posted and before play restarts, so their
        // merge has to be made up for afterwards.
        Game.Arrange((6, 0, 9), (6, 0, 7));

        Game.WaitForBall();
        Game.Run(0.2f);

        Assert.Equal([7], Steps());
    }

    [Theory]
    [InlineData(EventType.NewGame)]
    [InlineData(EventType.RetryGame)]
    [InlineData(EventType.ContinueGame)]
    public void Until_play_restarts_nothing_else_begins(EventType choice)
    {
        Game.Lose();
        ManagerTable.UIManager.ClosePopup<PopUp_GameOver>();
        Game.Post(choice);
        Game.Run(0.7f);
        // Watched 0.7 seconds into the restart and before it completes, so that exactly one
        // RestartGame can be counted at the end.
        var restarts = Game.Watch<object?>(EventType.RestartGame);
        var requests = new (EventType Type, object? Payload)[]
        {
            (EventType.NewGame, null),
            (EventType.RetryGame, null),
            (EventType.ContinueGame, null),
            (EventType.SelectCue, "cue_0"),
            (EventType.UsingItem, new UsingItemData(ItemType.Earthquake, 0)),
            (EventType.EnterLeagueChallenge, Game.Data.leagueChannelDataList[0]),
        };

        foreach (var (type, payload) in requests)
        {
            var heard = Game.Watch<object?>(type);
            Game.Post(type, payload);
            // The requests must not even reach their listeners, so an empty list is expected
            // rather than a refusal.
            Assert.Empty(heard);
        }
        // A finished cue selection and a released pointer must not bring out a ball early either.
        Game.Post(EventType.CompleteSelectCue, new CompletedSelectCueData("cue_0", "cue_0"));
        Game.Release();
        Assert.Empty(AllWaiting());
        Game.Run(4);

        Assert.Single(restarts);
        Assert.Single(AllWaiting());
        Assert.Empty(Balls());
    }

    /// <summary>
    /// What happens after the best score is shown; the two damaged cases differ in whether the game
    /// was already lost when the application closed.
    /// </summary>
    public enum AfterTheBest
    {
        NewGame,
        Retry,
        DamagedPreferencesDuringTheRun,
        DamagedPreferencesAfterTheGameOver,
    }

    [Theory]
    [InlineData(AfterTheBest.NewGame)]
    [InlineData(AfterTheBest.Retry)]
    [InlineData(AfterTheBest.DamagedPreferencesDuringTheRun)]
    [InlineData(AfterTheBest.DamagedPreferencesAfterTheGameOver)]
    public void A_best_score_once_shown_is_kept_whatever_follows(AfterTheBest after)
    {
        // Two step 4 balls merge into step 5, which scores 64 and sets the best score.
        Game.Arrange((4, -0.6f, 9), (4, 0.6f, 9));
        Assert.Equal("64", Home.bestScoreText.Text);

        switch (after)
        {
            case AfterTheBest.NewGame:
                Game.Post(EventType.NewGame);
                break;
            case AfterTheBest.Retry:
                Game.Post(EventType.RetryGame);
                break;
            case AfterTheBest.DamagedPreferencesAfterTheGameOver:
                Game.Lose();
                RestartOnDamagedPreferences();
                break;
            default:
                RestartOnDamagedPreferences();
                break;
        }
        Game.WaitForBall();
        Game.Run(1);

        Assert.Equal((64, 64, "64"), (Game.Record.State.BestScore, Play.Player.BestScore, Home.bestScoreText.Text));
        Assert.Equal(64, Game.StoredNumber("state/bestScore"));
        Assert.Equal((0, 0), (Play.Player.Score, Save.Score));
        Assert.Empty(Balls());
    }

    private static MainPanel Home => ManagerTable.UIManager.GetPanel<MainPanel>()!;

    /// <summary>
    /// Leaves JSON that breaks off in the middle of a value. It is written while the application is
    /// closed, so the next start has to read it, and the best score must come back without it.
    /// </summary>
    private void RestartOnDamagedPreferences()
    {
        Game.Restart(whileClosed: () =>
            File.WriteAllText(Path.Combine(Game.Device.ProfileDirectory, "preferences.json"), "{\"score\": \"6")
        );
        Game.BeginPlay();
    }
}
