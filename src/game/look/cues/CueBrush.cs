/*
 * Wraps Skia's path and rectangle drawing in short canvas strokes, with helpers that make the
 * gradients for them. A caller makes a shader with Down, Across or Glow and hands it to Fill or
 * Inlay, which pass it to Shaded to be disposed. Each stroke also creates and disposes its own
 * paint, so no drawing state is shared between calls.
 */
using SkiaSharp;

namespace Tarvik.Drennix;

/// <summary>The few strokes that cues and their cards are painted with. A shader is used up by its stroke.</summary>
internal static class CueBrush
{
    public static readonly Color Ink = Color.Hex(0x21124A);

    public static SKPath Shape(string svgPath) => SKPath.ParseSvgPathData(svgPath);

    public static SKShader Down(float top, float bottom, params IReadOnlyList<Color> colors) =>
        Linear(new(0, top), new(0, bottom), colors);

    public static SKShader Across(float left, float right, params IReadOnlyList<Color> colors) =>
        Linear(new(left, 0), new(right, 0), colors);

    /// <summary>A colour that fades to nothing at that distance from the origin.</summary>
    public static SKShader Glow(float radius, Color color) =>
        SKShader.CreateRadialGradient(default, radius, [(SKColor)color, color.WithAlpha(0)], SKShaderTileMode.Clamp);

    extension(SKCanvas canvas)
    {
        // The callback draws around its own origin: its points are scaled first, then turned, then
        // moved. With (10, 20), 90 degrees and scale 2, the point (1, 0) lands at (10, 22). The
        // canvas state is restored even if the callback throws.
        public void At(float x, float y, Action paint, float degrees = 0, float scale = 1)
        {
            using var restore = new SKAutoCanvasRestore(canvas);
            canvas.Translate(x, y);
            canvas.RotateDegrees(degrees);
            canvas.Scale(scale);
            paint();
        }

        public void Fill(SKPath shape, Color color) => canvas.Fill(shape, SKShader.CreateColor(color));

        public void Fill(SKPath shape, SKShader shader)
        {
            using var paint = Shaded(shader);
            canvas.DrawPath(shape, paint);
        }

        public void Fill(SKRect box, SKShader shader)
        {
            using var paint = Shaded(shader);
            canvas.DrawRect(box, paint);
        }

        public void Line(SKPath shape, Color color, float width)
        {
            using var paint = Pen(color, width);
            canvas.DrawPath(shape, paint);
        }

        /// <summary>A filled shape with an ink edge.</summary>
        public void Inlay(SKPath shape, SKShader shader, float edge = 4)
        {
            // Half of the stroke falls inside the shape and the fill then covers it, so a line of
            // 2 * edge shows as an edge of that width. Filling first would let the ink eat into
            // the shape.
            canvas.Line(shape, Ink, 2 * edge);
            canvas.Fill(shape, shader);
        }

        public void Halo(SKPath shape, Color color, float blur)
        {
            using var paint = Pen(color, 3 * blur);
            using var filter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
            paint.MaskFilter = filter;
            canvas.DrawPath(shape, paint);
        }
    }

    /// <summary>
    /// Without explicit positions the colours are spaced evenly, and Clamp carries the end colours
    /// on past both points.
    /// </summary>
    private static SKShader Linear(SKPoint from, SKPoint to, IReadOnlyList<Color> colors) =>
        SKShader.CreateLinearGradient(from, to, [.. colors.Select(color => (SKColor)color)], SKShaderTileMode.Clamp);

    private static SKPaint Shaded(SKShader shader)
    {
        // The paint holds its own native reference, so the wrapper can be disposed here while the
        // paint still draws. The caller must not use the shader again.
        using (shader)
            return new SKPaint { IsAntialias = true, Shader = shader };
    }

    private static SKPaint Pen(Color color, float width) =>
        new()
        {
            IsAntialias = true,
            Color = color,
            IsStroke = true,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
}
