using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>Where, and how strongly, a graphic is being painted.</summary>
/// <param name="ToPixels">From the node's own space to the canvas's pixels.</param>
public readonly record struct Easel(SKCanvas Canvas, Matrix3x2 ToPixels, float PixelsPerUnit, float Opacity)
{
    private static readonly SKPaint Paint = new();
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    internal SKColorFilter? Tint { get; init; }

    private bool IsAtRest =>
        MathF.Abs(ToPixels.M11 - PixelsPerUnit) + MathF.Abs(ToPixels.M22 + PixelsPerUnit) + MathF.Abs(ToPixels.M12)
        < 1e-4f;

    /// <summary>The pixels that a rectangle of the node's space covers.</summary>
    public SKRect BoundsOf(Rect rect)
    {
        var centre = Vector2.Transform(rect.Center, ToPixels);
        var across = Vector2.Abs(Vector2.TransformNormal(new Vector2(rect.Size.X / 2, 0), ToPixels));
        var reach = across + Vector2.Abs(Vector2.TransformNormal(new Vector2(0, rect.Size.Y / 2), ToPixels));
        return Brush.Around(centre.X, centre.Y, reach.X, reach.Y);
    }

    public void Fill(Rect rect, Color color) => Canvas.DrawRect(BoundsOf(rect), Prepared(color));

    /// <summary>
    /// Shows a drawing over a rectangle, from the cache. At rest it is copied pixel for pixel, which is sharp and
    /// nearly free; only while it is scaled or turned is the same image resampled.
    /// </summary>
    /// <param name="margin">How far the drawing may reach beyond the rectangle.</param>
    /// <param name="paint">Paints the subject within (0, 0) to the size, in canvas units and y down.</param>
    public void Show<T>(Rect rect, float margin, T subject, Action<SKCanvas, T, Vector2> paint, bool opaque = false)
        where T : class
    {
        if (rect.Size.X <= 0 || rect.Size.Y <= 0 || Canvas.QuickReject(BoundsOf(rect.Grown(margin))))
            return;

        var pixels = Vector2.Max(Vector2.Round(rect.Size * PixelsPerUnit), Vector2.One);
        var border = (int)MathF.Ceiling(margin * PixelsPerUnit);
        var image = RasterCache.Current.Get(
            subject,
            new SKSizeI((int)pixels.X + 2 * border, (int)pixels.Y + 2 * border),
            (subject, paint, size: rect.Size, pixels, border),
            static (canvas, it) =>
            {
                canvas.Translate(it.border, it.border);
                canvas.Scale(it.pixels.X / it.size.X, it.pixels.Y / it.size.Y);
                it.paint(canvas, it.subject, it.size);
            },
            opaque: opaque
        );

        var fromImage =
            Matrix3x2.CreateTranslation(-pixels / 2 - new Vector2(border))
            * Matrix3x2.CreateScale(1 / PixelsPerUnit, -1 / PixelsPerUnit)
            * Matrix3x2.CreateTranslation(rect.Center);
        Draw(image, fromImage * ToPixels);
    }

    private void Draw(SKImage image, Matrix3x2 m)
    {
        var paint = Prepared(Color.White);
        if (IsAtRest)
        {
            // A hair off the half pixel, so that rounding noise never moves a resting picture.
            Canvas.DrawImage(
                image,
                MathF.Floor(m.M31 + 0.49f),
                MathF.Floor(m.M32 + 0.49f),
                SKSamplingOptions.Default,
                paint
            );
            return;
        }

        Canvas.Save();
        Canvas.Concat(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
        Canvas.DrawImage(image, 0, 0, Smooth, paint);
        Canvas.Restore();
    }

    private SKPaint Prepared(Color color)
    {
        Paint.Color = color.WithAlpha(color.A * Opacity);
        Paint.ColorFilter = Tint;
        return Paint;
    }
}
