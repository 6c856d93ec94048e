using System.Diagnostics;
using SkiaSharp;
using Tarvik.Drennix;
using Tarvik.Drennix.League;

namespace Tarvik.Benchmarks;

/// <summary>
/// The league: how often an aiming bot wins on each channel, and the frames of the two moves that redraw the whole
/// board, the camera's glide into a match and the single-play board's change for a fresh one.
/// </summary>
public static class LeagueRows
{
    private const double FrameFloor = 16.7;

    private const double Bareness = FrameRows.Bareness;

    /// <summary>
    /// The seed of every match. Runs in fresh processes have mostly given the same win rates, but not always: now and
    /// then one match of the hundreds goes the other way, and why is not yet known.
    /// </summary>
    private const int Seed = 1;

    private static LeagueManager League => ManagerTable.LeagueManager;

    public static IEnumerable<Row> Measure(Options options)
    {
        yield return WinRates(options);
        foreach (var (name, script) in Moves)
        foreach (var width in (int[])[540, 1080])
        {
            var (game, bare) = TakeTurns(width, options, script);
            var size = FrameRows.Size(width);
            foreach (var (figure, percentile) in ((string, double)[])[("median", 50), ("p99", 99)])
            {
                var (inGame, alone) = (Stats.Percentile(game, percentile), Stats.Percentile(bare, percentile));
                yield return Row.AtMost(
                    $"League: {name}, frame {figure}, {size}",
                    inGame,
                    Bareness * alone,
                    "ms",
                    $" ({Bareness}× bare SkiaSharp, {Row.Show(alone, "ms")})"
                );
            }
            if (width == 1080)
                yield return Row.AtMost(
                    $"League: {name}, frame p99, {size}, at 60 Hz",
                    Stats.Percentile(game, 99),
                    FrameFloor,
                    "ms",
                    " (a frame at 60 Hz)"
                );
        }
    }

    private static (string Name, Func<TestGame, SKCanvas, int, IEnumerable<bool>> Script)[] Moves =>
        [("camera glide", Glides), ("board change", BoardChanges)];

    /// <summary>Judged only over the full run's matches; the quick run's are too few to say.</summary>
    private static Row WinRates(Options options)
    {
        var matches = options.MatchesPerChannel;
        var rates = LeagueRun.WinRates(matches, Seed);
        var shares = rates.Select(rate => rate.WinRate).ToList();
        var holds =
            Math.Abs(shares[0] - 0.8) <= 0.1
            && shares.Zip(shares.Skip(1)).All(pair => pair.Second < pair.First)
            && shares[^1] <= 0.2;
        return new Row(
            $"League, aiming bot, 1.2 s a shot, {matches} matches a channel, seed {Seed}: win rate",
            string.Join(", ", shares.Select(share => $"{share:0%}")),
            "≈ 80% (±10 points) in the first, fewer in each after, ≤ 20% in the last",
            options.Quick ? null : holds
        )
        {
            Note = string.Join("; ", rates.Select(rate => $"{rate.Name} {rate.Wins} of {rate.Matches}")),
        };
    }

    /// <summary>
    /// The frames of a move in the game, and the same pictures painted with bare SkiaSharp from where the game's
    /// camera, boards and balls stood in each. The two take turns, a tenth of the frames at a time, so that other work
    /// on the machine slows both alike.
    /// </summary>
    private static (List<double> Game, List<double> Bare) TakeTurns(
        int width,
        Options options,
        Func<TestGame, SKCanvas, int, IEnumerable<bool>> script
    )
    {
        using var game = LeagueRun.NewGame();
        using var window = FrameRows.Window(width);
        using var bareWindow = FrameRows.Window(width);
        using var bare = new BarePicture(width);
        using var steps = script(game, window.Canvas, width).GetEnumerator();
        var next = FrameRows.Stepper(steps);
        List<Snapshot> shots = [];
        void Take() => shots.Add(Snapshot.Take());

        FrameRows.WarmUp(next, Take);
        foreach (var shot in shots)
            bare.Paint(bareWindow.Canvas, shot);
        List<double> inGame = [];
        List<double> alone = [];
        for (var round = 0; round < 10; round++)
        {
            shots.Clear();
            inGame.AddRange(FrameRows.Time(options.Frames / 10, next, Take));
            foreach (var shot in shots)
            {
                var began = Stopwatch.GetTimestamp();
                bare.Paint(bareWindow.Canvas, shot);
                alone.Add(Stopwatch.GetElapsedTime(began).TotalMilliseconds);
            }
        }
        return (inGame, alone);
    }

    /// <summary>
    /// Into a match on the first channel through its screens, and out again with the leave button. The frames in
    /// which the camera moves on the way in are timed.
    /// </summary>
    private static IEnumerable<bool> Glides(TestGame game, SKCanvas canvas, int width)
    {
        var run = new LeagueRun(game);
        var camera = Camera.Main.Node;
        while (true)
        {
            run.Enter(0);
            game.RunUntil(() => League.LeagueFlowType == LeagueFlowType.GameReady, 20);
            for (var (moved, frames) = (false, 0); !moved; frames++)
            {
                if (frames > 120)
                    throw new InvalidOperationException("The camera never began to glide into the match.");
                moved = Frame(game, canvas, width);
                yield return moved;
            }
            while (Frame(game, canvas, width))
                yield return true;
            Leave(game);
            yield return false;
        }

        bool Frame(TestGame game, SKCanvas canvas, int width)
        {
            var before = camera.Position;
            game.Step();
            game.App.Draw(canvas, width);
            return camera.Position != before;
        }
    }

    /// <summary>The leave button of a running match and its confirmation, then the channel choice closed.</summary>
    private static void Leave(TestGame game)
    {
        game.RunUntil(() => League.LeagueFlowType == LeagueFlowType.GameStart, 20);
        var hud = ManagerTable.UIManager.GetPanel<LeagueMainPanel>()!;
        game.RunUntil(() => hud.exitButton.CanBePressed && game.CanReach(hud.exitButton), 5);
        game.Press(hud.exitButton);
        game.Run(0.5f);
        game.Press(Texts.Get(TextKey.Leave));
        game.RunUntil(() => League.LeagueFlowType == LeagueFlowType.None, 10);
        new LeagueRun(game).CloseChannelChoice();
        // The glide back to single play ends before the next entry.
        game.Run(1.5f);
    }

    /// <summary>
    /// The settings' retry, which clears the board, slides a fresh one in and the old one out. Every frame of the
    /// change is timed.
    /// </summary>
    private static IEnumerable<bool> BoardChanges(TestGame game, SKCanvas canvas, int width)
    {
        while (true)
        {
            game.RunUntil(() => Play.State == GameStateType.GameStart, 5);
            game.Post(EventType.RetryGame);
            yield return false;
            while (Play.State == GameStateType.MovingStage)
            {
                game.Step();
                game.App.Draw(canvas, width);
                yield return true;
            }
        }
    }
}
