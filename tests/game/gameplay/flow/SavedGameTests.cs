/*
 * Checks which parts of a game come back after a restart, a new game or a league match. The
 * constructor leaves a board of steps 1 and 5 with a score of 64, and each test goes on from
 * there. Game.Restart closes and reopens the application, so what is read afterwards comes from
 * saved state. Several tests wait for a save or a stored value first, because the outcome depends
 * on what was written before closing.
 */
using static Tarvik.Tests.Play;

namespace Tarvik.Tests;

public sealed class SavedGameTests : PlayTest
{
    /// <summary>
    /// The two step 4 balls merge into a step 5 ball worth 64, while the step 1 ball stands clear
    /// of them.
    /// </summary>
    public SavedGameTests() => Game.Arrange((4, -0.6f, 9), (4, 0.6f, 9), (1, 2.8f, 9.4f));

    [Fact]
    public void The_board_the_score_and_the_waiting_ball_outlive_the_application()
    {
        Game.Run(4);
        var (waiting, places) = (Waiting()!.Step, Balls().ConvertAll(ball => ball.Node.Position));

        Game.Restart();

        Assert.Equal([1, 5], Steps());
        Assert.Equal((64, waiting), (Play.Player.Score, Waiting()!.Step));
        Assert.All(
            Balls().Zip(places),
            pair => Assert.True(Vector3.Distance(pair.First.Node.Position, pair.Second) < 0.3f)
        );
    }

    /// <summary>The board was last saved while one ball of a pair was still falling onto the other.</summary>
    [Fact]
    public void A_merge_just_before_the_application_closes_is_paid_once()
    {
        Place(2, -2.5f, 5);
        Game.RunUntil(() => Saved(2) == 1);
        Game.Run(0.7f);
        // Dropped from a height so that the board is saved with both step 2 balls before they
        // meet. The 0.7 seconds above let the first one settle.
        Place(2, -2.5f, 5, lift: 2.5f);
        Game.RunUntil(() => Saved(2) == 2);
        Game.RunUntil(() => Steps() is [1, 3, 5]);
        var (gold, score) = (Game.Gold, Play.Player.Score);
        // The merge's gold must be stored before closing, while the saved board may still hold the
        // pair. After the restart the pair merges again, and neither gold nor score may rise a
        // second time.
        Game.RunUntil(() => Game.StoredGold == gold);

        Game.Restart();
        Game.Run(2);

        Assert.Equal([1, 3, 5], Steps());
        Assert.Equal((gold, gold, score), (Game.Gold, Game.StoredGold, Play.Player.Score));

        static int Saved(int step) => Save.SaveData.saveSphereDataList.Count(ball => ball.step == step);
    }

    [Fact]
    public void After_a_game_over_the_next_start_keeps_the_score_only_as_the_best()
    {
        Game.Lose();

        Game.Restart();
        Game.RunUntil(() => Game.Record.State.BestScore == 64);

        Assert.Equal((0, 64), (Play.Player.Score, Play.Player.BestScore));
        Assert.Empty(Balls());
    }

    [Fact]
    public void A_new_game_starts_without_the_cloud_and_its_best_score_follows_later()
    {
        Assert.Equal(64, Game.Record.State.BestScore);
        Game.Device.Network.IsOnline = false;
        // Offline, two step 2 balls merge for 16 points, so the run reaches 64 + 16 = 80. The
        // record stays at 64 until the network is back.
        Game.Arrange((2, -2.6f, 6), (2, -2, 6));
        Game.Lose();

        Game.Post(EventType.NewGame);
        Game.RunUntil(() => Play.Player.CanUseItem);
        Game.Shoot();
        Assert.Equal((64, 80), (Game.Record.State.BestScore, Play.Player.BestScore));

        Game.Device.Network.IsOnline = true;
        Game.RunUntil(() => Game.Record.State.BestScore == 80, 120);
    }

    [Fact]
    public void Entering_the_league_saves_the_board_as_it_is()
    {
        Place(3, -2.5f, 9);

        // Posted with no game time after the ball was placed, so the save has to be made on
        // entering; an earlier one would lack the step 3 ball.
        Game.Post(EventType.EnterLeagueChallenge, Game.Data.leagueChannelDataList[0]);
        Assert.Empty(Balls());
        Game.Post(EventType.ExitLeagueDuringMatch);

        Assert.Equal([1, 3, 5], Steps());
    }

    [Fact]
    public void A_match_costs_its_stake_and_leaves_the_saved_game_alone_even_when_it_is_lost()
    {
        var (gold, waiting) = (Game.Gold, Waiting()!.Step);
        StartMatch();
        // Taken once the match has begun, so later changes to the saved single game would show up.
        var stored = Stored();

        new Bot(Game, aims: true).PlayUntil(() => Play.Player.Score > 100);
        PinOnTheLine();
        // Four seconds on the line would end a normal game, but the match keeps its state and time
        // keeps running. Afterwards only the stake of 500 is missing.
        Game.Run(4);
        Assert.Equal((GameStateType.ChallengeLeague, 1f), (State, Time.Scale));
        Assert.Equal(stored, Stored());
        EndMatch();

        Assert.Equal([1, 5], Steps());
        Assert.Equal((64, waiting, gold - 500), (Play.Player.Score, Waiting()!.Step, Game.Gold));

        // Joins the preferences that describe the single game into one string for comparison;
        // missing keys read as their defaults.
        static string Stored() =>
            $"{Prefs.GetString("saveData", "")} {Prefs.GetString("score", "")} {Prefs.GetInt("isExistData", 0)} "
            + $"{Prefs.GetInt("shotStep", 0)} {Prefs.GetInt("shotNextStep", 0)}";
    }
}
