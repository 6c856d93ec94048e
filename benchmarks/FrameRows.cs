using System.Diagnostics;
using SkiaSharp;
using Tarvik.Drennix;

namespace Tarvik.Benchmarks;

/// <summary>Whole frames, stepped and drawn with the window's own code onto a canvas of the window's size.</summary>
public static class FrameRows
{
    /// <summary>Frames before those timed, and the least time they take: enough for the code to be compiled in full.</summary>
    private const int Warmup = 240;
    private static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(1.5);

    private static readonly int[] Sizes = [540, 1080];

    /// <summary>How much slower than bare SkiaSharp, painting the same picture, the game's frames may be.</summary>
    public const double Bareness = 1.5;

    public static IEnumerable<Row> Measure(Options options)
    {
        // The frames with 40 balls, to which those with more are held.
        Dictionary<int, double> at40 = [];
        foreach (var count in (int[])[40, 80, 160])
        {
            using var board = new Board(count);
            foreach (var width in Sizes)
            {
                var measure = $"Frame, aiming, {board.Note}, {Size(width)}";
                if (count == 40)
                {
                    var (game, bare) = TakeTurns(board, width, options);
                    var (median, floor) = (Stats.Median(game), Stats.Median(bare));
                    at40[width] = median;
                    yield return Row.AtMost(
                        measure,
                        median,
                        Bareness * floor,
                        "ms",
                        $" ({Bareness}× bare SkiaSharp, {Row.Show(floor, "ms")})"
                    );
                }
                else
                {
                    var median = Stats.Median(Time(width, options.Frames, canvas => board.Frame(canvas, width)));
                    var times = count / 40;
                    var basis = $" ({times}× the frame with 40)";
                    yield return Row.AtMost(measure, median, times * at40[width], "ms", basis);
                }
            }
            if (count == 40)
                yield return Allocations(board, options);
        }
        yield return CueGrid(options, at40[540]);
    }

    /// <summary>
    /// The game's aiming frames, and the same picture painted with bare SkiaSharp: the stage and the board copied
    /// from one picture, the aim's beam and dots, the balls where the game's lie, and the interface's plates,
    /// pictures and texts. The cue is left out. The two
    /// take turns, a tenth of the frames at a time, so that other work on the machine slows both alike.
    /// </summary>
    private static (List<double> Game, List<double> Bare) TakeTurns(Board board, int width, Options options)
    {
        using var window = Window(width);
        using var bareWindow = Window(width);
        using var steps = Forever(() => board.Frame(window.Canvas, width)).GetEnumerator();
        var next = Stepper(steps);
        WarmUp(next);
        using var bare = new BarePicture(width);
        using var hud = new BareHud(width);
        double PaintBare()
        {
            var shot = Snapshot.Take();
            var began = Stopwatch.GetTimestamp();
            bare.PaintAtRest(bareWindow.Canvas, shot);
            hud.Paint(bareWindow.Canvas);
            return Stopwatch.GetElapsedTime(began).TotalMilliseconds;
        }
        for (var i = 0; i < 30; i++)
            PaintBare();
        List<double> game = [];
        List<double> alone = [];
        for (var round = 0; round < 10; round++)
        {
            game.AddRange(Time(options.Frames / 10, next));
            for (var i = 0; i < options.Frames / 10; i++)
                alone.Add(PaintBare());
        }
        return (game, alone);
    }

    public static string Size(int width) => $"{width}×{width * 16 / 9}";

    /// <summary>
    /// Milliseconds for each of that many frames on a canvas of the window's size, after enough to warm the caches.
    /// <paramref name="frame"/> steps the game and draws it.
    /// </summary>
    public static List<double> Time(int width, int frames, Action<SKCanvas> frame) =>
        Time(width, frames, canvas => Forever(() => frame(canvas)));

    /// <summary>
    /// As above, for a script that plays on the canvas it is given. Each step of it either steps the game and draws
    /// one frame, and yields true, or does what leads to the next of those, and yields false; only the first are
    /// timed and counted.
    /// </summary>
    public static List<double> Time(int width, int frames, Func<SKCanvas, IEnumerable<bool>> script)
    {
        using var surface = Window(width);
        using var steps = script(surface.Canvas).GetEnumerator();
        var next = Stepper(steps);
        WarmUp(next);
        return Time(frames, next);
    }

    /// <summary>Pixels of the window's size that a canvas paints, as the window's own are.</summary>
    public static SKSurface Window(int width) =>
        SKSurface.Create(new SKImageInfo(width, width * 16 / 9, SKColorType.Bgra8888, SKAlphaType.Premul));

    /// <summary>The next step of a script, as <see cref="Time(int, int, Func{SKCanvas, IEnumerable{bool}})"/> takes them.</summary>
    public static Func<bool> Stepper(IEnumerator<bool> steps) =>
        () => steps.MoveNext() ? steps.Current : throw new InvalidOperationException("The script ended.");

    /// <summary>Enough frames for the code to be compiled in full, and the caches filled.</summary>
    public static void WarmUp(Func<bool> next, Action? afterFrame = null)
    {
        for (var (i, warming) = (0, Stopwatch.StartNew()); i < Warmup || warming.Elapsed < WarmupTime; )
            if (next())
            {
                i++;
                afterFrame?.Invoke();
            }
    }

    /// <summary>Milliseconds for each of that many frames of a script; <paramref name="afterFrame"/> is not timed.</summary>
    public static List<double> Time(int frames, Func<bool> next, Action? afterFrame = null)
    {
        List<double> times = [];
        while (times.Count < frames)
        {
            var began = Stopwatch.GetTimestamp();
            if (next())
            {
                times.Add(Stopwatch.GetElapsedTime(began).TotalMilliseconds);
                afterFrame?.Invoke();
            }
        }
        return times;
    }

    private static IEnumerable<bool> Forever(Action frame)
    {
        while (true)
        {
            frame();
            yield return true;
        }
    }

    /// <summary>The board is saved once a second, and that frame may allocate; no other may.</summary>
    private static Row Allocations(Board board, Options options)
    {
        using var bitmap = new SKBitmap(540, 960, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        List<double> bytes = [];
        for (var i = -Warmup; i < options.Frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            board.Frame(canvas, 540);
            if (i >= 0)
                bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        var allocating = bytes.Count(each => each > 0);
        var autosaves = (int)Math.Ceiling(options.Frames * TestApp.FrameSeconds) + 1;
        return new(
            $"Bytes allocated a frame, aiming over {board.Note} at rest",
            $"{Stats.Median(bytes):0} B; {allocating} of {bytes.Count} frames allocate",
            $"0 B; only the {autosaves} autosaves allocate",
            Stats.Median(bytes) == 0 && allocating <= autosaves
        );
    }

    /// <summary>The cue screen's grid, scrolled down and up with the wheel, against the home screen's frame.</summary>
    private static Row CueGrid(Options options, double homeFrame)
    {
        using var game = TestGame.Start(new() { Cues = ["cue_1", "cue_2", "cue_3", "cue_4", "cue_5", "cue_6"] });
        game.BeginPlay();
        game.Press("Cue");
        game.Run(1);
        if (Scenes.Find<CuePanel>() is not { IsNowOpen: true })
            return Row.Unmeasured("Frame, scrolling the cue grid, 540×960", "", "the cue screen did not open");

        var frame = 0;
        var times = Time(
            540,
            options.Frames,
            canvas =>
            {
                var down = frame++ / 60 % 2 == 0;
                game.App.Input.Enqueue(new InputEvent(InputKind.Wheel, Screen.Size / 2) { Scroll = down ? -1 : 1 });
                game.Step();
                game.App.Draw(canvas, 540);
            }
        );
        return Row.AtMost(
            "Frame, scrolling the cue grid, 540×960",
            Stats.Median(times),
            1.25 * homeFrame,
            "ms",
            " (1.25× the home screen's)"
        );
    }
}
