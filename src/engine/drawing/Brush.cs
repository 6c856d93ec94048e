/*
 * Helpers that build Skia paths and boxes and paint them on a canvas. The fills and lines ask a
 * Shade for a paint fitted to the bounds of the shape, draw once and dispose of the paint; lines
 * go through Pen, which turns that paint into a stroke. At and Within change the canvas only while
 * their callback runs, so they can be nested.
 */
using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>The strokes that pictures are painted with. They allocate, so they are for what gets cached.</summary>
public static class Brush
{
    /// <summary>A shape from SVG path data.</summary>
    public static SKPath Shape(string pathData) => SKPath.ParseSvgPathData(pathData);

    /// <summary>
    /// Needs at least one corner, as the first is read unchecked.
    /// </summary>
    public static SKPath Polygon(params ReadOnlySpan<Vector2> corners)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(corners[0].X, corners[0].Y);
        foreach (var corner in corners[1..])
            path.LineTo(corner.X, corner.Y);
        path.Close();
        // The path now belongs to the caller and outlives the builder.
        return path.Detach();
    }

    public static SKRect Box(float x, float y, float width, float height) => SKRect.Create(x, y, width, height);

    /// <summary>The bounds of an ellipse, or of a circle when it has one radius.</summary>
    public static SKRect Around(float x, float y, float radius, float? radiusY = null) =>
        new(x - radius, y - (radiusY ?? radius), x + radius, y + (radiusY ?? radius));

    public static SKRect Moved(this SKRect box, float x, float y) =>
        Box(box.Left + x, box.Top + y, box.Width, box.Height);

    /// <summary>
    /// Each side moves in, so the width loses twice the amount: 10 wide shrunk by 2 leaves 6.
    /// </summary>
    public static SKRect Shrunk(this SKRect box, float by) => SKRect.Inflate(box, -by, -by);

    extension(SKCanvas canvas)
    {
        /// <summary>Paints about another origin, turned clockwise and scaled.</summary>
        public void At(float x, float y, Action paint, float degrees = 0, float scale = 1)
        {
            // Restores the canvas on the way out, even when the callback throws.
            using var restore = new SKAutoCanvasRestore(canvas);
            // Points go through these steps in reverse: with x and y 50, 90 degrees and scale 2,
            // the point (10, 0) becomes (20, 0), then (0, 20), and lands on (50, 70).
            canvas.Translate(x, y);
            canvas.RotateDegrees(degrees);
            canvas.Scale(scale);
            paint();
        }

        /// <summary>Paints only inside a rounded box.</summary>
        public void Within(SKRect box, float radius, Action paint)
        {
            using var restore = new SKAutoCanvasRestore(canvas);
            using var shape = new SKRoundRect(box, radius);
            canvas.ClipRoundRect(shape, antialias: true);
            paint();
        }

        public void Fill(SKPath shape, Shade shade)
        {
            // Tight bounds leave out curve control points that lie beyond the outline, which would
            // stretch the shade.
            using var paint = shade.ToPaint(shape.TightBounds);
            canvas.DrawPath(shape, paint);
        }

        /// <summary>A radius too large for the box makes a pill.</summary>
        public void Fill(SKRect box, float radius, Shade shade)
        {
            using var paint = shade.ToPaint(box);
            canvas.DrawRoundRect(box, Corner(box, radius), paint);
        }

        public void FillOval(SKRect box, Shade shade)
        {
            using var paint = shade.ToPaint(box);
            canvas.DrawOval(box, paint);
        }

        public void Line(SKPath shape, Shade shade, float width)
        {
            using var paint = Pen(shade, shape.TightBounds, width);
            canvas.DrawPath(shape, paint);
        }

        public void Line(SKRect box, float radius, Shade shade, float width)
        {
            using var paint = Pen(shade, box, width);
            canvas.DrawRoundRect(box, Corner(box, radius), paint);
        }

        public void LineOval(SKRect box, Shade shade, float width)
        {
            using var paint = Pen(shade, box, width);
            canvas.DrawOval(box, paint);
        }
    }

    private static SKSize Corner(SKRect box, float radius)
    {
        // Half the shorter side is the limit: a 40 by 20 box with radius 50 gets 10.
        var fitted = Math.Min(radius, Math.Min(box.Width, box.Height) / 2);
        return new SKSize(fitted, fitted);
    }

    /// <summary>
    /// The caller disposes of the paint. The stroke straddles the outline, so half its width falls
    /// outside the bounds given to the shade.
    /// </summary>
    private static SKPaint Pen(Shade shade, SKRect bounds, float width)
    {
        var paint = shade.ToPaint(bounds);
        paint.IsStroke = true;
        paint.StrokeWidth = width;
        paint.StrokeCap = SKStrokeCap.Round;
        paint.StrokeJoin = SKStrokeJoin.Round;
        return paint;
    }
}
