/*
 * Draws a row of round-capped dashes across the board, each stroked twice, over a red glow while
 * Alarm is above zero. LineAlarm writes Alarm in each frame, and it drives the glow's opacity, the
 * dashes' width and their colours. Draw paints, while Describe reports the same places and the
 * values they depend on, so a change to the geometry in one must be made in the other.
 */
using SkiaSharp;
using static Tarvik.Drennix.BoardShape;
using static Tarvik.Engine.Brush;

namespace Tarvik.Drennix;

/// <summary>The game-over line. It glows red while it is <see cref="Alarm"/>ed.</summary>
public sealed class DashedLine() : Renderer(RenderPass.Floor)
{
    private const int Dashes = 11;
    private const float Reach = HalfWidth - 0.25f;

    private static readonly Color Blush = Color.Hex(0xFFD9D6);
    private static readonly SKPaint Pen = new() { IsAntialias = true, StrokeCap = SKStrokeCap.Round };
    private static readonly Sprite Glow = new(
        "alarm",
        new(100),
        canvas => canvas.Glow(Box(0, 0, 100, 100), Palette.Red)
    );

    /// <summary>Multiplies the dashes' own colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>From 0, calm, to 1.</summary>
    public float Alarm { get; set; }

    /// <summary>
    /// Holds the position, scale, alarm and tint that Draw reads from the node and this object, so
    /// a new input to Draw belongs here as well.
    /// </summary>
    protected override RestingLook? Rest =>
        new(new(Node.Position, Node.WorldScale.X), new(Alarm, Color.R, Color.G, Color.B), new(Color.A, 0, 0, 0));

    protected override void Draw(SKCanvas canvas, in View view)
    {
        var (centre, scale) = view.Project(Node.Position);
        scale *= Node.WorldScale.X;
        if (Alarm > 0)
            canvas.Stamp(Glow, centre, new SKSize(2 * HalfWidth * scale, 2.2f * scale), Alarm);

        var fill = Blush.Mix(Color.White, Alarm);
        // At full alarm the strokes are 1.3 times as wide: the outer one grows from 0.15 to 0.195
        // times the scale.
        var swell = 1 + 0.3f * Alarm;
        // The wider stroke goes first, so that the narrower one leaves it showing as a rim.
        DrawDashes(canvas, centre, scale, 0.15f * swell, Tone.Red.Lip.Mix(Palette.Red, Alarm).WithAlpha(Color.A));
        DrawDashes(
            canvas,
            centre,
            scale,
            0.085f * swell,
            new(fill.R * Color.R, fill.G * Color.G, fill.B * Color.B, Color.A)
        );
    }

    /// <summary>The glow is a copy of a picture; each dash, a small shape of its own.</summary>
    protected override void Describe(Looks looks, in View view)
    {
        var (centre, scale) = view.Project(Node.Position);
        scale *= Node.WorldScale.X;
        looks.Copies();
        // Half of the glow's size in Draw, where it is 2.2 high, and two pixels more.
        looks.Cover(Around(centre.X, centre.Y, HalfWidth * scale + 2, 1.1f * scale + 2));
        looks.Add(new Vector3(centre.X, centre.Y, scale));
        looks.Add(Alarm);
        looks.Add(Color);

        // Eleven dashes and the ten gaps between them are equally long, so the row divides into 21
        // lengths and ends at Reach on both sides.
        var dash = 2 * Reach * scale / (2 * Dashes - 1);
        // The outer stroke is the wider, and its round caps reach half its width beyond each end.
        var half = 0.15f * (1 + 0.3f * Alarm) * scale / 2 + 2;
        for (var i = 0; i < Dashes; i++)
        {
            looks.Part();
            var x = centre.X - Reach * scale + 2 * i * dash;
            looks.Cover(new SKRect(x - half, centre.Y - half, x + dash + half, centre.Y + half));
            looks.Add(new Vector3(centre.X, centre.Y, scale));
            looks.Add(Alarm);
            looks.Add(Color);
        }
    }

    private static void DrawDashes(SKCanvas canvas, SKPoint centre, float scale, float width, Color color)
    {
        Pen.Color = color;
        Pen.StrokeWidth = width * scale;
        var dash = 2 * Reach * scale / (2 * Dashes - 1);
        for (var i = 0; i < Dashes; i++)
        {
            var x = centre.X - Reach * scale + 2 * i * dash;
            canvas.DrawLine(x, centre.Y, x + dash, centre.Y, Pen);
        }
    }
}
