using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>Where, and how strongly, a graphic is being painted.</summary>
/// <param name="ToPixels">From the node's own space to the canvas's pixels.</param>
public readonly record struct Easel(SKCanvas Canvas, Matrix3x2 ToPixels, float PixelsPerUnit, float Opacity)
{
    private static readonly SKPaint Paint = new();
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    internal SKColorFilter? Tint { get; init; }

    /// <summary>Set while a frame is described: then nothing is painted, and what would be is told here.</summary>
    internal Looks? Looks { get; init; }

    /// <summary>While a frame is described, the layer that it belongs to.</summary>
    internal Layer? Layer { get; init; }

    /// <summary>While a frame is painted in parts, the pixels of the part being painted.</summary>
    internal SKRectI? Within { get; init; }

    /// <summary>While a frame is described, the pixels that the clips above leave open.</summary>
    internal SKRect Open { get; init; }

    /// <summary>Whether nothing painted within these pixels could show.</summary>
    internal bool Rejects(SKRect pixels) => Looks is null ? Canvas.QuickReject(pixels) : !Open.IntersectsWith(pixels);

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

    /// <summary>
    /// Tells, while a frame is described, that what was just shown paints every pixel of a rectangle of the node's
    /// space fully opaque. Only whole pixels within count, and only while it is neither faded, tinted nor turned.
    /// </summary>
    public void Hides(Rect rect)
    {
        if (Looks is not { } looks || Opacity < 1 || Tint is not null || ToPixels.M12 != 0 || ToPixels.M21 != 0)
            return;
        var bounds = SKRect.Intersect(BoundsOf(rect), Open);
        var inner = new SKRect(
            MathF.Ceiling(bounds.Left) + 1,
            MathF.Ceiling(bounds.Top) + 1,
            MathF.Floor(bounds.Right) - 1,
            MathF.Floor(bounds.Bottom) - 1
        );
        if (inner.Width > 0 && inner.Height > 0)
            looks.Hides(inner);
    }

    public void Fill(Rect rect, Color color)
    {
        var bounds = BoundsOf(rect);
        if (Looks is { } looks)
        {
            looks.Cover(SKRect.Intersect(bounds, Open));
            looks.Copies();
            looks.Add(color.WithAlpha(color.A * Opacity));
            looks.Add(Tint);
            return;
        }
        Canvas.DrawRect(bounds, Prepared(color));
    }

    /// <summary>
    /// Shows a drawing over a rectangle, from the cache. At rest it is copied pixel for pixel, which is sharp and
    /// nearly free; only while it is scaled or turned is the same image resampled.
    /// </summary>
    /// <param name="margin">How far the drawing may reach beyond the rectangle.</param>
    /// <param name="paint">Paints the subject within (0, 0) to the size, in canvas units and y down.</param>
    public void Show<T>(Rect rect, float margin, T subject, Action<SKCanvas, T, Vector2> paint, bool opaque = false)
        where T : class
    {
        if (rect.Size.X <= 0 || rect.Size.Y <= 0 || Rejects(BoundsOf(rect.Grown(margin))))
            return;

        var pixels = Vector2.Max(Vector2.Round(rect.Size * PixelsPerUnit), Vector2.One);
        var border = (int)MathF.Ceiling(margin * PixelsPerUnit);
        var fromImage =
            Matrix3x2.CreateTranslation(-pixels / 2 - new Vector2(border))
            * Matrix3x2.CreateScale(1 / PixelsPerUnit, -1 / PixelsPerUnit)
            * Matrix3x2.CreateTranslation(rect.Center);
        if (Looks is { } looks)
        {
            Tell(
                looks,
                subject,
                paint,
                new Vector2(pixels.X + 2 * border, pixels.Y + 2 * border),
                fromImage * ToPixels
            );
            looks.Add(opaque ? 1 : 0);
            return;
        }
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
        Draw(image, fromImage * ToPixels);
    }

    /// <summary>The look of an image of that size in pixels, drawn as <see cref="Draw"/> draws it.</summary>
    private void Tell(Looks looks, object subject, object paint, Vector2 size, Matrix3x2 m)
    {
        SKRect bounds;
        if (IsAtRest)
        {
            var (x, y) = (MathF.Floor(m.M31 + 0.49f), MathF.Floor(m.M32 + 0.49f));
            bounds = new SKRect(x, y, x + size.X, y + size.Y);
            looks.Copies();
            looks.Add(x);
            looks.Add(y);
        }
        else
        {
            var corners =
                (Span<Vector2>)
                    [
                        Vector2.Transform(Vector2.Zero, m),
                        Vector2.Transform(size with { Y = 0 }, m),
                        Vector2.Transform(size with { X = 0 }, m),
                        Vector2.Transform(size, m),
                    ];
            var (min, max) = (corners[0], corners[0]);
            foreach (var corner in corners)
                (min, max) = (Vector2.Min(min, corner), Vector2.Max(max, corner));
            bounds = new SKRect(min.X, min.Y, max.X, max.Y);
            looks.Smooths();
            looks.Add(m.M11);
            looks.Add(m.M12);
            looks.Add(m.M21);
            looks.Add(m.M22);
            looks.Add(m.M31);
            looks.Add(m.M32);
        }
        looks.Cover(SKRect.Intersect(bounds, Open));
        looks.Add(size.X);
        looks.Add(size.Y);
        looks.Add(Opacity);
        looks.Add(subject);
        looks.Add(paint);
        looks.Add(Tint);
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

        var matrix = new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
        // A large picture that swells or shrinks is resampled in bands of rows side by side.
        if (PaintingCrew.DrawImage(Canvas, image, matrix, Smooth, paint))
            return;
        Canvas.Save();
        Canvas.Concat(matrix);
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
