using SkiaSharp;

namespace Tarvik.Engine;

public enum Align
{
    Start,
    Center,
    End,
}

/// <summary>How text looks. An outline is repeated a little lower as the text's shadow.</summary>
public sealed record TextStyle(Font Font, float Size, Color Color)
{
    /// <summary>From the middle of the capitals down to the baseline, as a share of the size.</summary>
    private const float HalfCapHeight = 0.355f;

    /// <summary>Fills the letters in place of <see cref="Color"/>.</summary>
    public Shade? Gradient { get; init; }

    public Color? Outline { get; init; }

    /// <summary>The outline's thickness outside the letters, as a share of the size.</summary>
    public float OutlineShare { get; init; } = 0.09f;

    public float ShadowShare { get; init; } = 0.06f;

    public float LineHeight => Size * 1.28f;

    public float Measure(ReadOnlySpan<char> line) => Font.Measure(line, Size);

    /// <summary>Paints one line, with the middle of its capitals at <paramref name="y"/>.</summary>
    public void Paint(SKCanvas canvas, string line, float x, float y, Align align = Align.Center)
    {
        using var letters = Font.Outline(line, Size, x - Measure(line) * align.Share(), y + Size * HalfCapHeight);
        if (Outline is { } outline)
        {
            var width = 2 * Size * OutlineShare;
            canvas.At(0, Size * ShadowShare, () => canvas.Line(letters, outline, width));
            canvas.Line(letters, outline, width);
        }
        canvas.Fill(letters, Gradient ?? Color);
    }
}

public static class AlignExtensions
{
    /// <summary>The share of the spare room that lies before what is aligned.</summary>
    public static float Share(this Align align) => (int)align / 2f;
}
