using SkiaSharp;

namespace Tarvik.Tests;

/// <summary>
/// Paints every frame as the window does, only what changed over the last picture, and beside it the same frame
/// painted whole. The two must agree pixel for pixel; the first frame where they do not is thrown at the test.
/// </summary>
public sealed class PartFrames : IDisposable
{
    private readonly TestApp game;
    private readonly int width;
    private readonly SKBitmap parts;
    private readonly SKSurface surface;
    private App? paintedBy;

    public PartFrames(TestApp game, int width = 540)
    {
        (this.game, this.width) = (game, width);
        parts = new SKBitmap(width, width * 16 / 9, SKColorType.Bgra8888, SKAlphaType.Premul);
        surface = SKSurface.Create(parts.Info, parts.GetPixels(), parts.RowBytes);
        game.Stepped += Check;
    }

    public int Frames { get; private set; }

    /// <summary>The share of the picture that the last frame painted.</summary>
    public double LastShare { get; private set; }

    /// <summary>The largest share that a frame painted since <see cref="Watch"/>.</summary>
    public double MostShare { get; private set; }

    /// <summary>The rectangles of that frame.</summary>
    public string MostPainted { get; private set; } = "";

    /// <summary>Starts counting <see cref="MostShare"/> afresh.</summary>
    public void Watch() => (MostShare, MostPainted) = (0, "");

    public void Dispose()
    {
        game.Stepped -= Check;
        surface.Dispose();
        parts.Dispose();
    }

    private void Check()
    {
        // A new application paints a picture of its own, as a new window does.
        var damage = game.App.DrawChanges(surface, width, whole: paintedBy != game.App);
        paintedBy = game.App;
        long area = 0;
        foreach (var rect in damage.Rects)
            area += (long)rect.Width * rect.Height;
        LastShare = damage.IsWhole ? 1 : (double)area / (parts.Width * parts.Height);
        if (LastShare > MostShare)
            (MostShare, MostPainted) = (LastShare, damage.IsWhole ? "the whole" : string.Join(", ", damage.Rects));
        Frames++;

        using var whole = game.Draw(width);
        var mine = parts.GetPixelSpan();
        var theirs = whole.GetPixelSpan();
        var first = mine.CommonPrefixLength(theirs);
        if (first == mine.Length)
            return;

        var differing = 0;
        for (var i = 0; i < mine.Length; i += 4)
            differing += mine.Slice(i, 4).SequenceEqual(theirs.Slice(i, 4)) ? 0 : 1;
        var pixel = first / 4;
        var folder = AppContext.BaseDirectory;
        Save(parts, Path.Combine(folder, "frame-parts.png"));
        Save(whole, Path.Combine(folder, "frame-whole.png"));
        throw new InvalidOperationException(
            $"Frame {Frames} painted in parts differs from the whole in {differing} pixels, the first at "
                + $"({pixel % width}, {pixel / width}); it painted {string.Join(", ", damage.Rects)}. "
                + $"Both are in {folder}."
        );
    }

    private static void Save(SKBitmap bitmap, string path)
    {
        using var file = File.Create(path);
        bitmap.Encode(file, SKEncodedImageFormat.Png, 100);
    }
}
