using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>What a shape is filled with: one colour, or a gradient laid over the shape's own bounds.</summary>
public sealed class Shade
{
    private readonly SKColor[] colors;
    private readonly float[]? stops;
    private readonly Func<SKRect, SKColor[], float[]?, SKShader>? gradient;

    private Shade(SKColor[] colors, float[]? stops, Func<SKRect, SKColor[], float[]?, SKShader>? gradient) =>
        (this.colors, this.stops, this.gradient) = (colors, stops, gradient);

    public static implicit operator Shade(Color color) => new([color], null, null);

    public static Shade Down(params IEnumerable<Color> colors) =>
        Gradient(colors, (box, all, stops) => Linear(box.Location, new(box.Left, box.Bottom), all, stops));

    public static Shade Across(params IEnumerable<Color> colors) =>
        Gradient(colors, (box, all, stops) => Linear(box.Location, new(box.Right, box.Top), all, stops));

    /// <summary>From the middle of the bounds to their edge.</summary>
    public static Shade Outward(params IEnumerable<Color> colors) => Outward(new Vector2(0.5f), 0.5f, colors);

    /// <summary>The centre and the radius are shares of the bounds.</summary>
    public static Shade Outward(Vector2 centre, float radius, params IEnumerable<Color> colors) =>
        Gradient(
            colors,
            (box, all, stops) =>
                SKShader.CreateRadialGradient(
                    new(centre.X, centre.Y),
                    radius,
                    all,
                    stops,
                    SKShaderTileMode.Clamp,
                    SKMatrix.CreateScaleTranslation(box.Width, box.Height, box.Left, box.Top)
                )
        );

    /// <summary>The same gradient with its colours at those shares of the way, in place of evenly spread.</summary>
    public Shade At(params float[] shares) => new(colors, shares, gradient);

    internal SKPaint ToPaint(SKRect bounds)
    {
        if (gradient is null)
            return new SKPaint { IsAntialias = true, Color = colors[0] };
        using var shader = gradient(bounds, colors, stops);
        return new SKPaint { IsAntialias = true, Shader = shader };
    }

    private static Shade Gradient(IEnumerable<Color> colors, Func<SKRect, SKColor[], float[]?, SKShader> gradient) =>
        new([.. colors.Select(color => (SKColor)color)], null, gradient);

    private static SKShader Linear(SKPoint from, SKPoint to, SKColor[] colors, float[]? stops) =>
        SKShader.CreateLinearGradient(from, to, colors, stops, SKShaderTileMode.Clamp);
}
