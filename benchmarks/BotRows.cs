/*
 * Lets a random and an aiming bot play whole games and turns the results into rows beside fixed
 * reference figures. Measure drives it: PlayGames runs the games one after another, Observe
 * gathers one game's figures through a callback that also decides when it is over, and Compare
 * reduces them to medians and shares. One heap list runs through both bots' games, so the last row
 * compares the first game's memory with the final game's.
 */
using System.Globalization;
using Tarvik.Drennix;

namespace Tarvik.Benchmarks;

/// <summary>
/// Whole games through the touch surface, as a player's finger plays them, beside the figures of the prototype's bots
/// (60 games each, a shot every 1.2 s).
/// </summary>
public static class BotRows
{
    /// <summary>
    /// Reached2048 is a count out of 60 games, whereas Chained is already a share from 0 to 1;
    /// Compare divides only the former.
    /// </summary>
    private static readonly Reference RandomAim = new(
        Shots: (198, 141, 327),
        Reached2048: 20,
        Chained: 0.46,
        Scores: [1_552, 3_164, 4_388],
        Final: 10_384,
        GoldPerMinute: 166
    );
    private static readonly Reference AimsAtEqual = new(
        Shots: (312, 208, 388),
        Reached2048: 42,
        Chained: 0.37,
        Scores: [1_736, 3_436, 4_656],
        Final: 21_136,
        GoldPerMinute: 177
    );

    /// <summary>
    /// A lazy iterator: no game is played until the rows are enumerated. It needs at least one game
    /// per bot, since the heap row reads the list's first entry.
    /// </summary>
    public static IEnumerable<Row> Measure(Options options)
    {
        List<double> heap = [];
        double hours = 0;
        foreach (var aims in (bool[])[false, true])
        {
            var games = PlayGames(aims, options.GamesPerBot, heap);
            hours += games.Sum(game => game.Minutes) / 60;
            foreach (
                var row in Compare(
                    aims ? "Aiming bot" : "Random bot",
                    games,
                    aims ? AimsAtEqual : RandomAim,
                    !options.Quick
                )
            )
                yield return row;
        }
        // The first reading sets the limit: from 40 MB the heap may end at 44 MB at most.
        yield return new(
            $"Managed heap after a collection, over {hours:0.0} h of game time",
            $"{heap[0]:0.0} → {heap[^1]:0.0} MB",
            $"flat: ≤ {heap[0] * 1.1:0.0} MB (+10%)",
            heap[^1] <= heap[0] * 1.1
        );
    }

    /// <summary>Games back to back in one application, each begun with the game-over popup's new-game button.</summary>
    private static List<Game> PlayGames(bool aims, int count, List<double> heap)
    {
        List<Game> games = [];
        var game = TestGame.Start(seed: aims ? 2 : 1);
        try
        {
            for (var i = 0; i < count; i++)
            {
                game.BeginPlay();
                var played = Observe(game, new Bot(game, aims, seed: i + 1));
                games.Add(played);
                // Collecting first leaves garbage out of the figure. The application is still
                // running, so its live objects count, and growth from game to game shows up.
                heap.Add(GC.GetTotalMemory(forceFullCollection: true) / 1e6);
                // The broken-off game stays in the list, so Compare can count it. The popup steps
                // below are skipped because this game did not end in the usual way.
                if (played.BallLost || played.ShotStalled)
                {
                    // The board is in no state to go on from: a new application starts the next game.
                    game.Dispose();
                    game = TestGame.Start(seed: 10 + i);
                    continue;
                }
                var popup = ManagerTable.UIManager.GetPopup<PopUp_GameOver>()!;
                // The button may not be pressable as soon as the game ends. Waiting for it, and
                // then for a possible shot, makes the next game start from a ready board.
                game.RunUntil(() => game.CanPress(popup.newGameButton));
                game.Press(popup.newGameButton);
                game.RunUntil(() => Play.Player.PlayerState == PlayerState.PossibleShot);
            }
        }
        finally
        {
            game.Dispose();
        }
        return games;
    }

    /// <summary>Plays one game and notes what happens in each of its frames.</summary>
    private static Game Observe(TestGame game, Bot bot)
    {
        var began = Time.Now;
        var goldBefore = game.Gold;
        var scores = new long[3];
        var (merges, chained, shot, mergesInShot, reached2048) = (0, 0, 0, 0, false);
        HashSet<(Entity, int)> balls = [];
        HashSet<(Entity, int)> seen = [];
        double shootingSince = 0;
        var stalled = false;

        // Both the stop condition and the frame-by-frame record: each call compares the balls with
        // those of the call before, so skipped frames would blur the merge count.
        bool IsOver()
        {
            // Each score is overwritten until its time of 60, 90 or 120 s has passed, then stays.
            // A game that ends after 80 s keeps its last score for both 90 and 120.
            var playing = Time.Now - began;
            for (var i = 0; i < scores.Length; i++)
                if (playing < 60 + 30 * i)
                    scores[i] = Play.Player.Score;

            // A merge takes two balls away and brings one of the next step, which may be one of the two come back.
            seen.Clear();
            foreach (var ball in Play.Balls())
            {
                seen.Add((ball, ball.Step));
                reached2048 |= Ball.NumberOf(ball.Step) >= 2048;
            }
            // What remains was there last frame and is gone now, two balls per merge: four gone
            // make two merges. The step is part of the key, so a reused ball with a new step still
            // counts as gone.
            balls.ExceptWith(seen);
            if (bot.Shots != shot)
                (shot, mergesInShot) = (bot.Shots, 0);
            var merged = balls.Count / 2;
            // Every merge of a shot but its first is chained. Two at once in a fresh shot add 1,
            // one more later in that shot adds 1, and a frame without merges adds 0.
            chained += Math.Max(0, Math.Min(merged, mergesInShot + merged - 1));
            (merges, mergesInShot) = (merges + merged, mergesInShot + merged);
            (balls, seen) = (seen, balls);

            if (Play.Player.PlayerState != PlayerState.Shooting)
                shootingSince = Time.Now;
            // The time is renewed in every frame outside Shooting, so only an unbroken 10 s of
            // game time in that state counts as a stall.
            stalled = Time.Now - shootingSince > 10;
            return stalled || Play.State == GameStateType.GameEnd;
        }

        var lost = false;
        try
        {
            bot.PlayUntil(IsOver);
        }
        catch (InvalidOperationException)
        {
            // An InvalidOperationException during play is recorded as a lost ball; the figures
            // gathered up to then are still returned.
            lost = true;
        }
        var minutes = (Time.Now - began) / 60;
        return new(
            bot.Shots,
            reached2048,
            merges,
            chained,
            scores,
            Play.Player.Score,
            (game.Gold - goldBefore) / minutes,
            minutes,
            lost,
            stalled
        );
    }

    /// <param name="judged">Whether there are games enough to say that a figure is near the prototype's.</param>
    private static IEnumerable<Row> Compare(string bot, List<Game> games, Reference reference, bool judged)
    {
        // Null leaves the row without a verdict when there are too few games to judge.
        bool? Near(bool isNear) => judged ? isNear : null;
        var name = $"{bot}, {games.Count} games:";
        List<double> shots = [.. games.Select(game => (double)game.Shots)];
        var median = Stats.Median(shots);
        yield return new(
            $"{name} shots to game over, median (p10–p90)",
            $"{median:0} ({Stats.Percentile(shots, 10):0}–{Stats.Percentile(shots, 90):0})",
            $"≈ {reference.Shots.Median:0} ({reference.Shots.P10}–{reference.Shots.P90}), ±25%",
            Near(IsNear(median, reference.Shots.Median, 0.25))
        );

        var reached = games.Count(game => game.Reached2048);
        var share = reached / (double)games.Count;
        yield return new(
            $"{name} games that reach 2048",
            $"{reached} of {games.Count} ({share:0%})",
            $"≈ {reference.Reached2048} of 60 ({reference.Reached2048 / 60.0:0%}), ±20 points",
            Near(Math.Abs(share - reference.Reached2048 / 60.0) <= 0.2)
        );

        // Pooled over all games, so those with more merges weigh more. The floor of 1 avoids
        // dividing zero by zero when nothing merged.
        var chained = games.Sum(game => game.Chained) / Math.Max(1.0, games.Sum(game => game.Merges));
        yield return new(
            $"{name} merges chained from one before in the shot",
            $"{chained:0%}",
            $"≈ {reference.Chained:0%}, ±10 points",
            Near(Math.Abs(chained - reference.Chained) <= 0.1)
        );

        var scores = Enumerable
            .Range(0, 3)
            .Select(i => Stats.Median([.. games.Select(game => (double)game.Scores[i])]));
        yield return new(
            $"{name} score at 60, 90, 120 s, median",
            string.Join("; ", scores.Select(Thousands)),
            $"≈ {string.Join("; ", reference.Scores.Select(each => Thousands(each)))}, ±25%",
            Near(scores.Zip(reference.Scores).All(pair => IsNear(pair.First, pair.Second, 0.25)))
        );

        var final = Stats.Median([.. games.Select(game => (double)game.Final)]);
        // Weighted by playing time: 100 a minute for 3 minutes and 200 for 1 minute give 125, not
        // 150.
        var gold = games.Sum(game => game.GoldPerMinute * game.Minutes) / games.Sum(game => game.Minutes);
        yield return new(
            $"{name} final score, median; gold a minute",
            $"{Thousands(final)}; {gold:0}",
            $"≈ {Thousands(reference.Final)}; {reference.GoldPerMinute}, ±25%",
            Near(IsNear(final, reference.Final, 0.25) && IsNear(gold, reference.GoldPerMinute, 0.25))
        );

        // Judged even in a quick run, since a single failure is enough to tell.
        var (lost, stalled) = (games.Count(game => game.BallLost), games.Count(game => game.ShotStalled));
        yield return new(
            $"{name} balls lost, shots that never ended",
            $"{lost}, {stalled}",
            "0, 0",
            lost + stalled == 0
        );
    }

    /// <summary>
    /// The bounds count as near: for 198 and 25%, from 148.5 to 247.5.
    /// </summary>
    private static bool IsNear(double figure, double reference, double share) =>
        Math.Abs(figure - reference) <= share * reference;

    private static string Thousands(double value) => value.ToString("#,0", CultureInfo.InvariantCulture);

    /// <param name="Chained">The merges that followed another in the same shot.</param>
    private sealed record Game(
        int Shots,
        bool Reached2048,
        int Merges,
        int Chained,
        long[] Scores,
        long Final,
        double GoldPerMinute,
        double Minutes,
        bool BallLost,
        bool ShotStalled
    );

    /// <param name="Shots">The median, the 10th and the 90th percentile.</param>
    private sealed record Reference(
        (double Median, int P10, int P90) Shots,
        int Reached2048,
        double Chained,
        double[] Scores,
        double Final,
        double GoldPerMinute
    );
}
