/*
 * Both renderers stamp prepared sprites at the centre and pixel radius that PieceRenderer works
 * out, and animate from Time.Now, so they keep no state between frames. The bomb gets a flame of
 * varying size over a fixed picture; the mace cycles through pictures of successive turns. As the
 * clock alters the look without any other input, both report themselves as changing in
 * DescribeOwn. The art is painted at 100 units to the radius.
 */
using SkiaSharp;
using static Tarvik.Engine.Brush;

namespace Tarvik.Drennix;

/// <summary>An iron ball with a spitting fuse.</summary>
public sealed class BombRenderer : PieceRenderer
{
    private const float Frame = 1.7f;

    /// <summary>
    /// In radii, and matches the end of the fuse's path in PaintBomb, at -120, -135; move both
    /// together.
    /// </summary>
    private static readonly SKPoint FuseEnd = new(-1.2f, -1.35f);
    private static readonly Sprite Bomb = BallArt.Round("bomb", Frame, PaintBomb);
    private static readonly Sprite Flame = BallArt.Round("flame", 1, PaintFlame);

    // The flame reaches past the fuse's end, which lies up and to the left.
    protected override float Reach => 2.3f;

    protected override void DescribeOwn(Looks looks, SKRect bounds) => looks.Changing();

    protected override void Draw(SKCanvas canvas, in View view, SKPoint centre, float radius)
    {
        canvas.Stamp(Bomb, centre, new SKSize(2 * Frame * radius, 2 * Frame * radius));
        // The product of the sines stays within -1 and 1, so the flame is 1.2 to 1.8 radii wide.
        // At its widest it reaches 1.35 + 0.9 = 2.25 radii up, within Reach.
        var flame = radius * (1.5f + 0.3f * (float)(Math.Sin(Time.Now * 31) * Math.Sin(Time.Now * 13)));
        canvas.Stamp(Flame, centre + new SKPoint(FuseEnd.X * radius, FuseEnd.Y * radius), new SKSize(flame, flame));
    }

    private static void PaintBomb(SKCanvas canvas)
    {
        using var fuse = Shape("M-66-96Q-84-150-120-135");
        canvas.Line(fuse, Palette.Ink, 28);
        canvas.Line(fuse, Color.Hex(0xFFE3B0), 13);
        canvas.At(-56, -82, PaintCap, degrees: -36);
        var body = Around(0, 0, 100);
        canvas.FillOval(
            body,
            Shade.Outward(new(0.35f, 0.3f), 0.8f, Color.Hex(0x7C73B8), Color.Hex(0x352A6B), Color.Hex(0x221650))
        );
        canvas.LineOval(body, Palette.Ink, 10);
        canvas.Gloss();

        void PaintCap()
        {
            canvas.Fill(Around(0, 0, 32, 26), 12, Color.Hex(0xB9B4DA));
            canvas.Line(Around(0, 0, 32, 26), 12, Palette.Ink, 10);
        }
    }

    private static void PaintFlame(SKCanvas canvas)
    {
        canvas.Glow(Around(0, 0, 100), Palette.Gold.WithAlpha(0.7f));
        canvas.At(0, 0, () => canvas.Spark(0, 0, 66, Color.Hex(0xF0591F)), degrees: 45);
        canvas.Spark(0, 0, 82, Palette.Gold);
        canvas.Spark(0, 0, 42, Color.White);
    }
}

/// <summary>A steel ball ringed with spikes, which whirl as it flies.</summary>
public sealed class MaceRenderer : PieceRenderer
{
    private const float Frame = 1.5f;
    private const int Spikes = 8;

    /// <summary>Pictures of the turn from one spike to the next.</summary>
    private const int Phases = 15;

    /// <summary>
    /// Eight equal spikes look the same after 45 degrees, so fifteen pictures 3 degrees apart make
    /// a seamless cycle.
    /// </summary>
    private static readonly Sprite[] Turns =
    [
        .. Enumerable.Range(0, Phases).Select(phase => BallArt.Round("mace", Frame, canvas => Paint(canvas, phase))),
    ];

    protected override float Reach => Frame;

    protected override void DescribeOwn(Looks looks, SKRect bounds) => looks.Changing();

    protected override void Draw(SKCanvas canvas, in View view, SKPoint centre, float radius)
    {
        // At 3 degrees a picture, a mace with a non-kinematic body turns 720 degrees a second, and
        // any other 60.
        var phasesPerSecond = Body is { IsKinematic: false } ? 240 : 20;
        var turn = Turns[(long)(Time.Now * phasesPerSecond) % Phases];
        canvas.Stamp(turn, centre, new SKSize(2 * Frame * radius, 2 * Frame * radius));
    }

    private static void Paint(SKCanvas canvas, int phase)
    {
        using var spike = Shape("M-29-78L0-140L29-78Z");
        for (var i = 0; i < Spikes; i++)
            canvas.At(0, 0, PaintSpike, degrees: 360f / Spikes * (i + (float)phase / Phases));
        // Painted last to hide the spikes' bases, whose corners lie about 83 units out, inside the
        // head's radius of 92.
        canvas.At(0, 0, PaintHead, scale: 0.92f);

        void PaintSpike()
        {
            canvas.Fill(spike, Shade.Across(Color.White, Color.Hex(0xC3CFF5)));
            canvas.Line(spike, Palette.Ink, 10);
        }

        void PaintHead()
        {
            var head = Around(0, 0, 100);
            canvas.FillOval(
                head,
                Shade.Outward(new(0.35f, 0.3f), 0.8f, Color.Hex(0xB9C6EE), Color.Hex(0x6877B8), Color.Hex(0x3B4185))
            );
            canvas.LineOval(head, Palette.Ink, 11);
            canvas.Gloss();
        }
    }
}
