using System.Globalization;
using SkiaSharp;
using static Tarvik.Engine.Brush;

namespace Tarvik.Drennix;

/// <summary>The look of the balls of one step.</summary>
public sealed class BallMaterial(Sprite sprite, Color color) : Material(sprite.Name)
{
    public Sprite Sprite => sprite;

    public Color Color => color;
}

/// <summary>The numbered balls, for the board and for the interface alike.</summary>
public static class BallArt
{
    /// <summary>A ball's picture is this many times as wide as the ball: its edge and its number stand out a little.</summary>
    public const float Frame = 1.08f;

    /// <summary>The ball's radius in the units that the shapes here are written in.</summary>
    private const float Radius = 100;

    private const int FirstRinged = 7;
    private const int FirstGoldRinged = 13;

    private static readonly Color Shaded = Color.Hex(0x2A1060);
    private static readonly SKPath Bounce = Shape("M-46 68A82 82 0 0 0 70 44A110 110 0 0 1-46 68Z");

    /// <summary>Size and outline of a number of one to five digits.</summary>
    private static readonly (float Size, float Outline)[] Numerals =
    [
        (122, 11),
        (100, 10),
        (76, 8.5f),
        (60, 7),
        (49, 6),
    ];

    // Light and dark alternate, so that neighbouring steps differ for colour-blind players too.
    // csharpier-ignore
    private static readonly uint[] Colors =
    [
        0xFFF1D0, 0x3A97FF, 0xFFD028, 0xE0304F, 0x9AEEFF, 0x8438DC, 0xFF8D1F, 0x1F3494,
        0xB4F04A, 0xC92A9B, 0x5FE8BC, 0x8A4A24, 0xFFA9D2, 0x2B2438, 0xDDE3F5, 0x0E6B45,
    ];

    private static readonly BallMaterial[] Materials = [.. Colors.Select((rgb, step) => Build(step, Color.Hex(rgb)))];

    public static BallMaterial MaterialOf(int step) => Materials[Math.Clamp(step, 0, Materials.Length - 1)];

    public static Color ColorOf(int step) => MaterialOf(step).Color;

    public static Sprite SpriteOf(int step) => MaterialOf(step).Sprite;

    /// <summary>Paints a ball into another picture.</summary>
    public static void Ball(this SKCanvas canvas, int step, float x, float y, float radius) =>
        SpriteOf(step).Paint(canvas, Around(x, y, radius * Frame));

    /// <summary>A picture of something round, painted about the origin with a radius of 100.</summary>
    internal static Sprite Round(string name, float frame, Action<SKCanvas> paint) =>
        new(
            name,
            new Vector2(2 * Radius * frame),
            canvas => canvas.At(Radius * frame, Radius * frame, () => paint(canvas))
        );

    internal static void Gloss(this SKCanvas canvas)
    {
        canvas.Fill(Bounce, Color.White.WithAlpha(0.24f));
        canvas.At(-33, -60, () => canvas.FillOval(Around(0, 0, 26, 12), Color.White.WithAlpha(0.8f)), degrees: -28);
    }

    private static BallMaterial Build(int step, Color color) =>
        new(Round($"ball_{step}", Frame, canvas => Paint(canvas, step, color)), color);

    private static void Paint(SKCanvas canvas, int step, Color color)
    {
        var body = Around(0, 0, Radius);
        var lit = Shade.Outward(
            new(0.4f, 0.3f),
            0.76f,
            color.Mix(Color.White, 0.5f),
            color,
            color,
            color.Mix(Shaded, 0.45f)
        );
        canvas.FillOval(body, lit.At(0, 0.36f, 0.68f, 1));
        canvas.LineOval(body, color.Mix(Palette.Ink, 0.72f), step < FirstRinged ? 6.5f : 5);
        if (step >= FirstRinged)
            canvas.LineOval(Around(0, 0, 87), step >= FirstGoldRinged ? Palette.Gold : Color.White.WithAlpha(0.7f), 5);
        canvas.Gloss();

        var number = (2 << step).ToString(CultureInfo.InvariantCulture);
        var (size, outline) = Numerals[number.Length - 1];
        (Lettering.Display(size) with { OutlineShare = outline / size, ShadowShare = 4 / size }).Paint(
            canvas,
            number,
            0,
            0
        );
    }
}
