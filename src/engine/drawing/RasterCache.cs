using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>Pictures already turned into pixels. When it is full, those unused for longest go first.</summary>
public sealed class RasterCache : IDisposable
{
    private readonly Dictionary<Key, Entry> entries = [];

    /// <summary>Counts the uses, so that the entry unused for longest bears the lowest count.</summary>
    private long uses;

    public static RasterCache Current => App.Shared<RasterCache>();

    public long Budget { get; private set; } = 12 << 20;

    public long Bytes { get; private set; }

    /// <summary>
    /// The image of a subject at a pixel size, painted on first use. It may be evicted by the next call, so draw it
    /// at once. Subjects are compared with Equals; pass a static lambda and a state to allocate nothing on a hit.
    /// </summary>
    public SKImage Get<TState>(
        object subject,
        SKSizeI size,
        TState state,
        Action<SKCanvas, TState> paint,
        int variant = 0,
        bool opaque = false
    )
    {
        var key = new Key(subject, size.Width, size.Height, variant);
        // A hit marks its entry and touches nothing else, as most of a frame's pictures are hits.
        if (entries.TryGetValue(key, out var entry))
        {
            entry.LastUse = ++uses;
            return entry.Image;
        }

        var alpha = opaque ? SKAlphaType.Opaque : SKAlphaType.Premul;
        var info = new SKImageInfo(Math.Max(1, size.Width), Math.Max(1, size.Height), SKColorType.Bgra8888, alpha);
        using var surface = SKSurface.Create(info);
        paint(surface.Canvas, state);
        var image = surface.Snapshot();
        Bytes += info.BytesSize;
        Trim(Budget);
        entries[key] = new Entry(image) { LastUse = ++uses };
        return image;
    }

    /// <summary>A sprite stretched over that many pixels.</summary>
    public SKImage Get(Sprite sprite, SKSizeI size) =>
        Get(sprite, size, (sprite, size), static (canvas, it) => it.sprite.Paint(canvas, SKRect.Create(it.size)));

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            entry.Image.Dispose();
        entries.Clear();
        Bytes = 0;
    }

    /// <summary>
    /// Makes room for about six screenfuls. A long game's balls, labels and cues fit in them, and twice as many held
    /// some 10 MB more, resident, for a few more hits.
    /// </summary>
    internal void SizeFor(Vector2 screenPixels) => Budget = (long)(screenPixels.X * screenPixels.Y) * 4 * 6;

    /// <summary>Evicts the entries unused for longest until the images take no more than the limit.</summary>
    private void Trim(long limit)
    {
        while (Bytes > limit && entries.Count > 0)
        {
            var (oldest, unusedFor) = (default(Key), long.MaxValue);
            foreach (var (key, entry) in entries)
                if (entry.LastUse < unusedFor)
                    (oldest, unusedFor) = (key, entry.LastUse);
            entries.Remove(oldest, out var evicted);
            Bytes -= evicted!.Image.Info.BytesSize;
            evicted.Image.Dispose();
        }
    }

    private readonly record struct Key(object Subject, int Width, int Height, int Variant);

    private sealed class Entry(SKImage image)
    {
        public SKImage Image { get; } = image;

        public long LastUse { get; set; }
    }
}
