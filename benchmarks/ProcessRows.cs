using System.Diagnostics;
using System.Globalization;

namespace Tarvik.Benchmarks;

/// <summary>The real executable on an X server of its own, on a scratch profile: its start, its memory and its sleep.</summary>
public static class ProcessRows
{
    private const string WindowOpen = "The window is open";

    public static IEnumerable<Row> Measure(Options options)
    {
        if (!OperatingSystem.IsLinux())
        {
            yield return Row.Unmeasured("The game's process", "", "it is watched through X11 and /proc");
            yield break;
        }
        var profile = Directory.CreateTempSubdirectory("drennix-bench-").FullName;
        using var display = new Display();
        try
        {
            foreach (var row in NewPlayer(display, profile))
                yield return row;
            foreach (var row in ReturningPlayer(display, profile, options))
                yield return row;
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
    }

    /// <summary>The first start: the consent, then the tutorial over the board; then a clean close.</summary>
    private static IEnumerable<Row> NewPlayer(Display display, string profile)
    {
        var started = DateTime.UtcNow;
        using var game = new GameProcess(display, profile);
        var window = new DrivenWindow(display, game);
        yield return FirstFrame(game, started, "a new player");
        window.Press(Landmark.AllowAdverts);
        window.WaitFor(Landmark.TutorialPlay);
        Close(display, game);
        // The next start is watched for its own lines.
        File.Delete(Path.Combine(profile, "game.log"));
    }

    private static IEnumerable<Row> ReturningPlayer(Display display, string profile, Options options)
    {
        var started = DateTime.UtcNow;
        using var game = new GameProcess(display, profile);
        var window = new DrivenWindow(display, game);
        yield return FirstFrame(game, started, "a returning player");
        window.WaitFor(Landmark.TutorialPlay);
        yield return Row.AtMost(
            "A returning player sees the board and the tutorial",
            (DateTime.UtcNow - started).TotalSeconds,
            4.5,
            "s",
            " (3.7 s of fixed waits)"
        );

        var size = window.Bounds.Size;
        yield return Row.AtMost($"Resident memory, {size.Width}×{size.Height}", Resident(game) / 1e6, 200, "MB") with
        {
            Note = Shares(game),
        };

        window.Minimise();
        game.WaitForLog("Asleep");
        yield return Row.AtMost("CPU while minimised", 100 * CpuShare(game.Process, options.Stretch), 1, "% of a core");
        window.Restore();

        // At rest only what moves is painted: the tutorial over the board, then the board with its aim dots running.
        // A process that has just started still compiles its code in full and warms its server for some seconds
        // behind the frames, which is no cost of resting.
        Thread.Sleep(Settling);
        yield return AtRest(game, $"home under a popup, {size.Width}×{size.Height}", 3, options);
        window.Press(Landmark.TutorialPlay);
        yield return AtRest(game, $"the board, {size.Width}×{size.Height}", 3, options);
        window.Resize(1080, 1920);
        yield return AtRest(game, "the board, 1080×1920", 5, options);
        window.Resize(size.Width, size.Height);
        var random = new Random(1);
        // A slow leak shows only over minutes of play; the quick run just looks that nothing runs away.
        var stretch = options.Quick ? 3 * options.Stretch : TimeSpan.FromMinutes(3);
        var shots = Shoot(window, random, stretch);
        var warm = Resident(game);
        yield return Row.AtMost($"Resident memory after {Span(stretch)} of shots", warm / 1e6, 200, "MB") with
        {
            Note = $"{shots}; {Shares(game)}",
        };
        shots = Shoot(window, random, stretch);
        yield return Row.AtMost(
            $"Resident memory {Span(stretch)} of shots later",
            Resident(game) / 1e6,
            warm * 1.05 / 1e6,
            "MB",
            " (flat: +5%)"
        ) with
        {
            Note = $"{shots}; {Shares(game)}",
        };
        Close(display, game);
    }

    /// <summary>
    /// Shots across the board, one every 1.2 s as the bots shoot. What covers the board, a game over or the offer
    /// after a big merge, is answered as a player who only wants to go on shooting would.
    /// Tells how many of each there were.
    /// </summary>
    private static string Shoot(DrivenWindow window, Random random, TimeSpan stretch)
    {
        var (shots, newGames, offers) = (0, 0, 0);
        for (var shooting = Stopwatch.StartNew(); shooting.Elapsed < stretch; Thread.Sleep(1200))
        {
            if (window.PressIfShown(Landmark.NewGame))
                newGames++;
            else if (window.PressIfShown(Landmark.NoThanks))
                offers++;
            else
            {
                window.Click(Landmark.Table with { X = 200 + 680 * random.NextSingle() });
                shots++;
            }
        }
        return $"{shots} shots, {newGames} new games, {offers} offers turned down";
    }

    private static string Span(TimeSpan stretch) =>
        stretch.TotalMinutes >= 1 ? $"{stretch.TotalMinutes:0} min" : $"{stretch.TotalSeconds:0} s";

    /// <summary>Where the resident bytes lie: the heaps, the files mapped in, and memory shared with the system.</summary>
    private static string Shares(GameProcess game) =>
        $"anonymous {Resident(game, "RssAnon:") / 1e6:0} MB, files {Resident(game, "RssFile:") / 1e6:0} MB, "
        + $"shared {Resident(game, "RssShmem:") / 1e6:0} MB";

    private static Row FirstFrame(GameProcess game, DateTime started, string player) =>
        Row.AtMost($"First frame after the process starts, {player}", SinceStart(game, started), 0.6, "s");

    /// <summary>As the system closes it, so that the profile is saved for the next start.</summary>
    private static void Close(Display display, GameProcess game)
    {
        display.Signal(game.Process, "TERM");
        game.WaitForExit();
    }

    /// <summary>Seconds from just before the process was started to the time stamp of the log line of its first frame.</summary>
    private static double SinceStart(GameProcess game, DateTime started)
    {
        var line = game.Log.Split('\n').Last(line => line.Contains(WindowOpen, StringComparison.Ordinal));
        var stamp = DateTime.Parse(
            line[..line.IndexOf(' ', 11)],
            CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal
        );
        return (stamp - started).TotalSeconds;
    }

    /// <summary>Bytes, from /proc: all that is resident, or the share that one line of its status gives.</summary>
    private static long Resident(GameProcess game, string share = "VmRSS:")
    {
        var line = File.ReadLines($"/proc/{game.Process.Id}/status").First(line => line.StartsWith(share));
        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture)
            * 1024;
    }

    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(10);

    private static Row AtRest(GameProcess game, string screen, double floor, Options options) =>
        Row.AtMost($"CPU at rest, {screen}", 100 * CpuShare(game.Process, options.Stretch), floor, "% of a core");

    /// <summary>The share of one core that the process took over that stretch.</summary>
    private static double CpuShare(Process process, TimeSpan stretch)
    {
        Thread.Sleep(1000);
        var (cpu, wall) = (process.TotalProcessorTime, Stopwatch.StartNew());
        Thread.Sleep(stretch);
        process.Refresh();
        return (process.TotalProcessorTime - cpu) / wall.Elapsed;
    }
}
