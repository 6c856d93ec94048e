namespace Tarvik.Engine;

/// <summary>
/// Paints the graphics of hidden nodes unseen, a little in each frame, so that their pictures are in the cache by
/// the time they are shown. It switches its node off when it is through.
/// </summary>
public sealed class Rehearsal : Graphic
{
    private const int GraphicsPerFrame = 100;
    private const int NewPicturesPerFrame = 2;

    private readonly Queue<Graphic> waiting = [];

    public void Add(Node hidden)
    {
        hidden.GetAllInChildren<Graphic>(includeInactive: true).ForEach(waiting.Enqueue);
        Node.SetActive(true);
    }

    protected override void OnFrame() => Node.SetActive(waiting.Count > 0);

    protected override void Draw(in Easel easel)
    {
        // Unseen, it paints only where the frame paints; while it works, the frame is painted whole.
        if (easel.Looks is { } looks)
        {
            looks.Changing();
            return;
        }
        var (cache, painted) = (RasterCache.Current, 0);
        for (var i = 0; i < GraphicsPerFrame && painted < NewPicturesPerFrame && waiting.TryDequeue(out var next); i++)
        {
            var bytes = cache.Bytes;
            next.Render(easel with { Opacity = 0 });
            painted += cache.Bytes == bytes ? 0 : 1;
        }
    }
}
