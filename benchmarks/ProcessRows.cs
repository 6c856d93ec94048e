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
            Note = $"of which mapped from files: {Resident(game, "RssFile:") / 1e6:0} MB",
        };

        window.Minimise();
        game.WaitForLog("Asleep");
        yield return Row.AtMost("CPU while minimised", 100 * CpuShare(game.Process, options.Stretch), 1, "% of a core");
        window.Restore();

        window.Press(Landmark.TutorialPlay);
        var random = new Random(1);
        var stretch = 3 * options.Stretch;
        Shoot(window, random, stretch);
        var warm = Resident(game);
        yield return Row.AtMost($"Resident memory after {stretch.TotalSeconds:0} s of shots", warm / 1e6, 200, "MB");
        Shoot(window, random, stretch);
        yield return Row.AtMost(
            $"Resident memory {stretch.TotalSeconds:0} s of shots later",
            Resident(game) / 1e6,
            warm * 1.05 / 1e6,
            "MB",
            " (flat: +5%)"
        );
        Close(display, game);
    }

    /// <summary>Shots across the board, one every 1.2 s as the bots shoot. A game over stops them.</summary>
    private static void Shoot(DrivenWindow window, Random random, TimeSpan stretch)
    {
        for (var shooting = Stopwatch.StartNew(); shooting.Elapsed < stretch; Thread.Sleep(1200))
            window.Click(Landmark.Table with { X = 200 + 680 * random.NextSingle() });
    }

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
