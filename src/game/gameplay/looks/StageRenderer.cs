using SkiaSharp;

namespace Tarvik.Drennix;

/// <summary>The stage behind the boards.</summary>
public sealed class StageRenderer(Sprite backdrop) : Renderer(RenderPass.Backdrop)
{
    // Not in the shared cache: it is needed only when something moves, and must not have been evicted just then.
    private SKImage? pixels;

    protected override void Draw(SKCanvas canvas, in View view)
    {
        var size = view.Size;
        if (pixels?.Width != size.Width)
        {
            pixels?.Dispose();
            using var surface = SKSurface.Create(
                new SKImageInfo(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Opaque)
            );
            backdrop.Paint(surface.Canvas, SKRect.Create(size));
            pixels = surface.Snapshot();
        }
        canvas.Stamp(pixels, SKPoint.Empty);
    }

    protected override void Describe(Looks looks, in View view)
    {
        looks.Copies();
        looks.Add(backdrop);
    }

    protected override void OnTeardown() => pixels?.Dispose();
}
