using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>
/// A few threads kept for the length of the run, which paint parts of a frame side by side onto its pixels, each
/// through a canvas of its own. The frame's thread takes a part too, and waits until every part is done. Nothing is
/// allocated once the threads are up and the frame's pixels are the same as the last time.
/// </summary>
internal sealed class PaintingCrew : IDisposable
{
    /// <summary>More have seldom paid off: a frame has few parts, and the game's other threads need the machine too.</summary>
    private const int MostHelpers = 7;

    /// <summary>
    /// Fewer pixels, an eighth of a 1080×1920 frame, are resampled sooner on one thread than the helpers wake; a
    /// picture of some 500×500 pixels pays.
    /// </summary>
    private const int ManyPixels = 250_000;

    private readonly Thread[] helpers;
    private readonly SKSurface?[] surfaces;
    private readonly SKCanvas?[] canvases;
    private readonly SemaphoreSlim called = new(0);
    private readonly ManualResetEventSlim done = new(false);
    private Action<int, SKCanvas>? paint;
    private readonly Action<int, SKCanvas> drawBand;
    private Drawing drawing;
    private int parts;
    private int taken;

    /// <summary>Members still at work on this call, the frame's thread among them.</summary>
    private int working;
    private Exception? failure;
    private volatile bool stopping;
    private SKSurface? reached;
    private nint reachedPixels;
    private readonly SKPixmap peeked = new();

    public PaintingCrew()
        : this(Environment.ProcessorCount) { }

    /// <summary>A crew for a machine with that many processors, one of them the frame's.</summary>
    internal PaintingCrew(int processors)
    {
        drawBand = DrawBand;
        helpers = new Thread[Math.Clamp(processors - 1, 0, MostHelpers)];
        surfaces = new SKSurface?[helpers.Length + 1];
        canvases = new SKCanvas?[helpers.Length + 1];
        for (var i = 0; i < helpers.Length; i++)
        {
            var member = i + 1;
            helpers[i] = new Thread(() => Help(member)) { IsBackground = true, Name = $"Painter {member}" };
            helpers[i].Start();
        }
    }

    public static PaintingCrew Current => App.Shared<PaintingCrew>();

    /// <summary>The frame's thread and the helpers.</summary>
    public int Members => helpers.Length + 1;

    /// <summary>
    /// Gets a canvas over the pixels behind <paramref name="frame"/> ready for every member. Returns false where those
    /// pixels cannot be reached: then only the frame's own canvas can paint them.
    /// </summary>
    public bool Reach(SKCanvas frame)
    {
        if (frame.Surface is not { } surface)
            return false;
        // A surface that owns its pixels moves them once drawn on after a snapshot of it.
        if (!surface.PeekPixels(peeked))
        {
            Release();
            return false;
        }
        if (surface == reached && peeked.GetPixels() == reachedPixels)
            return canvases[0] is not null;
        Release();
        (reached, reachedPixels) = (surface, peeked.GetPixels());
        for (var i = 0; i < surfaces.Length; i++)
        {
            surfaces[i] = SKSurface.Create(peeked.Info, peeked.GetPixels(), peeked.RowBytes);
            canvases[i] = surfaces[i]?.Canvas;
        }
        if (canvases.All(canvas => canvas is not null))
            return true;
        Release();
        (reached, reachedPixels) = (surface, peeked.GetPixels());
        return false;
    }

    /// <summary>
    /// Paints parts 0 to <paramref name="count"/> − 1, each by one member onto its canvas over the pixels last
    /// reached, and returns when all are done. Parts must not paint the same pixels, nor depend on one another.
    /// </summary>
    public void Run(int count, Action<int, SKCanvas> painter)
    {
        var helping = Math.Clamp(count - 1, 0, helpers.Length);
        (paint, parts, taken, working, failure) = (painter, count, 0, helping + 1, null);
        done.Reset();
        if (helping > 0)
            called.Release(helping);
        Work(0);
        // Every helper that was called has finished before the next call begins.
        done.Wait();
        paint = null;
        if (failure is { } error)
            throw new AggregateException("A part of the frame could not be painted.", error);
    }

    /// <summary>
    /// Draws an image under a matrix, resampled, over the frame's pixels in bands of rows side by side, and returns
    /// true; or, where it covers too few pixels for that to pay, is turned, or the frame's pixels cannot be reached,
    /// draws nothing and returns false. An image stretched and moved, but neither turned nor smoothed at its edges,
    /// comes out the same however its rows are shared out. For the frame's thread alone, and never within a save
    /// layer: the bands paint the surface's own pixels.
    /// </summary>
    public static bool DrawImage(
        SKCanvas frame,
        SKImage image,
        SKMatrix matrix,
        SKSamplingOptions sampling,
        SKPaint paint
    )
    {
        if (paint.IsAntialias || !frame.IsClipRect)
            return false;
        var total = frame.TotalMatrix.PreConcat(matrix);
        // Along a turned edge, which pixels a band fills depends on where its clip begins.
        if (total.SkewX != 0 || total.SkewY != 0 || total.Persp0 != 0 || total.Persp1 != 0)
            return false;
        var mapped = total.MapRect(SKRect.Create(image.Width, image.Height));
        var covered = SKRectI.Intersect(
            new SKRectI(
                (int)MathF.Floor(mapped.Left),
                (int)MathF.Floor(mapped.Top),
                (int)MathF.Ceiling(mapped.Right),
                (int)MathF.Ceiling(mapped.Bottom)
            ),
            frame.DeviceClipBounds
        );
        if ((long)covered.Width * covered.Height < ManyPixels || frame.Surface is null)
            return false;
        // Within a part that the crew paints, its member draws alone.
        var crew = Current;
        if (crew.Members < 2 || crew.paint is not null || !crew.Reach(frame))
            return false;
        crew.drawing = new Drawing(image, total, sampling, paint, covered, Math.Min(crew.Members, covered.Height));
        try
        {
            crew.Run(crew.drawing.Bands, crew.drawBand);
        }
        finally
        {
            crew.drawing = default;
        }
        return true;
    }

    public void Dispose()
    {
        stopping = true;
        // A machine of one processor has no helpers to wake.
        if (helpers.Length > 0)
            called.Release(helpers.Length);
        foreach (var helper in helpers)
            helper.Join();
        Release();
        peeked.Dispose();
        called.Dispose();
        done.Dispose();
    }

    private void Help(int member)
    {
        while (true)
        {
            called.Wait();
            if (stopping)
                return;
            Work(member);
        }
    }

    /// <summary>Takes parts until none is left; the last member to stop tells the frame's thread.</summary>
    private void Work(int member)
    {
        for (int part; (part = Interlocked.Increment(ref taken) - 1) < parts; )
        {
            var canvas = canvases[member]!;
            var saved = canvas.Save();
            try
            {
                paint!(part, canvas);
            }
            catch (Exception error)
            {
                Interlocked.CompareExchange(ref failure, error, null);
            }
            canvas.RestoreToCount(saved);
        }
        if (Interlocked.Decrement(ref working) == 0)
            done.Set();
    }

    private void DrawBand(int band, SKCanvas canvas)
    {
        var (image, matrix, sampling, paint, covered, bands) = drawing;
        var rows = covered.Height;
        var (top, bottom) = (covered.Top + rows * band / bands, covered.Top + rows * (band + 1) / bands);
        canvas.ClipRect(new SKRect(covered.Left, top, covered.Right, bottom));
        canvas.SetMatrix(matrix);
        canvas.DrawImage(image!, 0, 0, sampling, paint);
    }

    private void Release()
    {
        for (var i = 0; i < surfaces.Length; i++)
        {
            surfaces[i]?.Dispose();
            (surfaces[i], canvases[i]) = (null, null);
        }
        (reached, reachedPixels) = (null, 0);
    }

    /// <summary>An image being drawn side by side: what, how, where, and in how many bands.</summary>
    private readonly record struct Drawing(
        SKImage? Image,
        SKMatrix Matrix,
        SKSamplingOptions Sampling,
        SKPaint? Paint,
        SKRectI Covered,
        int Bands
    );
}
