using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>Copies of cached images at whole pixels, which cost next to nothing.</summary>
public static class Stamps
{
    private static readonly SKPaint Fade = new();

    public static void Stamp(this SKCanvas canvas, SKImage image, SKPoint topLeft, float opacity = 1)
    {
        Fade.Color = Color.White.WithAlpha(opacity);
        canvas.DrawImage(
            image,
            MathF.Round(topLeft.X),
            MathF.Round(topLeft.Y),
            SKSamplingOptions.Default,
            opacity < 1 ? Fade : null
        );
    }

    /// <summary>A sprite of about that many pixels, centred on a pixel.</summary>
    public static void Stamp(this SKCanvas canvas, Sprite sprite, SKPoint centre, SKSize size, float opacity = 1)
    {
        var whole = new SKSizeI((int)MathF.Round(size.Width), (int)MathF.Round(size.Height));
        if (whole is { Width: > 0, Height: > 0 })
            canvas.Stamp(
                RasterCache.Current.Get(sprite, whole),
                centre - new SKPoint(whole.Width / 2f, whole.Height / 2f),
                opacity
            );
    }

    /// <summary>
    /// The pixels that a stamp of a sprite of about that size covers. A picture that moves by less than a pixel
    /// keeps them, and looks the same.
    /// </summary>
    public static SKRect Covered(SKPoint centre, SKSize size)
    {
        var whole = new SKSize(MathF.Round(size.Width), MathF.Round(size.Height));
        var left = MathF.Round(centre.X - whole.Width / 2);
        var top = MathF.Round(centre.Y - whole.Height / 2);
        return SKRect.Create(left, top, whole.Width, whole.Height);
    }
}
