/*
 * Splits the title picture into a painted backdrop and live nodes above it. PaintScenery draws all
 * that stands still into one sprite, with the table's balls taken from Resting, while Build lays
 * two bobbing balls and the texts over it. Curtain is a separate block, which the caller places on
 * top.
 */
using SkiaSharp;
using static Tarvik.Engine.Brush;

namespace Tarvik.Drennix;

/// <summary>The title picture. The band from 1400 to 1780 is left free for the progress line and the buttons.</summary>
public static class LoginPicture
{
    /// <summary>
    /// PaintScenery reads Resting, which is initialised after this field, so the painter has to run
    /// later than this constructor.
    /// </summary>
    private static readonly Sprite Scenery = new("login", Screen.Size, PaintScenery);

    /// <summary>Step, centre and radius of the balls on the table, back to front.</summary>
    private static readonly (int Step, float X, float Y, float Radius)[] Resting =
    [
        (6, 254, 1066, 92),
        (8, 828, 1056, 102),
        (9, 540, 934, 196),
        (2, 392, 1182, 56),
        (4, 686, 1178, 64),
        (0, 536, 1208, 40),
    ];

    public static Node Build() =>
        Kit.Backdrop(Scenery)
            .Holding(
                Drifting(new Image(BallArt.SpriteOf(3)).Around(170, 800, 136), seconds: 3.1f),
                Drifting(new Image(BallArt.SpriteOf(1)).Around(306, 694, 100), seconds: 2.4f),
                Kit.Text(TextKey.Tagline, Lettering.Display(52)).Around(540, 520, 900, 80),
                Kit.Text("Tarvik", Lettering.Plain(Lettering.Amount, Color.White)).Around(540, 1822, 400, 60),
                Kit.Text($"v{App.Current.Version}", Lettering.Sentence(Lettering.Smallest, Palette.Lilac))
                    .Around(540, 1870, 400, 40)
            );

    /// <summary>Black that lifts as its scene begins, picking up where the splash left off.</summary>
    public static Node Curtain()
    {
        var black = new Block(Color.Black);
        // The fade is started here, so the caller only has to place the block.
        black.FadeTo(0, 0.3f).Unscaled();
        return black;
    }

    private static Node Drifting(Node ball, float seconds)
    {
        // Bob offsets from this remembered place rather than from the current one, so the movement
        // cannot creep.
        var rest = ball.Box.AnchoredPosition;
        // A quarter of the way through the offset is 12, at three quarters it is -12, and both
        // ends give 0, so the loop joins without a jump.
        void Bob(float t) => ball.Box.AnchoredPosition = rest + new Vector2(0, 12 * MathF.Sin(t * MathF.Tau));
        return ball.With(new Animator(new AnimationState("Bob", seconds, Bob) { Loops = true }) { IsUnscaled = true });
    }

    /// <summary>
    /// Order is depth: each call paints over the ones before it, so the cue lies on the table and
    /// behind the balls.
    /// </summary>
    private static void PaintScenery(SKCanvas canvas)
    {
        canvas.Stage(glowY: 900);
        canvas.Rays(540, 900, 900, Color.White.WithAlpha(0.2f), count: 16);
        canvas.Glow(Around(540, 920, 560, 500), Color.Hex(0xC9A2FF).WithAlpha(0.7f));
        canvas.Glow(Around(540, 930, 400), Color.Hex(0xFFF6D8));
        LogoArt.Paint(canvas, 540, 310);
        PaintTable(canvas);
        canvas.At(748, 812, () => CueArt.All[4].Material.Paint(canvas, 350, 44), degrees: -130);
        foreach (var (step, x, y, radius) in Resting)
        {
            // The shadow is painted just before its own ball, so it also falls on balls further
            // back. For the ball of radius 196 it is centred at (546, 1110.4), near the ball's
            // foot.
            canvas.SoftShadow(Around(x + 6, y + radius * 0.9f, radius * 1.1f, radius * 0.3f), 0.55f);
            BallArt.SpriteOf(step).Paint(canvas, Around(x, y, radius * 1.04f));
        }

        canvas.Spark(730, 700, 30, Color.White);
        canvas.Spark(420, 680, 16, Color.White);
        canvas.Spark(84, 930, 22, Palette.Gold);
        canvas.Spark(990, 860, 24, Palette.Gold);
        canvas.Spark(110, 200, 20, Color.White.WithAlpha(0.7f));
        canvas.Spark(980, 150, 18, Color.White.WithAlpha(0.7f));
    }

    private static void PaintTable(SKCanvas canvas)
    {
        // Starts at the rail's left end, 540 - 480 = 60, drops 56, curves across to 1020 and
        // climbs back. It shares the rail's centre and radii, so change them together. The rail is
        // filled later and covers the straight top edge.
        using var side = Shape("M60 1140v56a480 160 0 0 0 960 0v-56Z");
        // The felt sits 4 higher than the rail's centre, which leaves 24 of rail showing at the
        // back and 32 at the front.
        var (rail, felt) = (Around(540, 1140, 480, 160), Around(540, 1136, 436, 132));
        canvas.SoftShadow(Around(540, 1310, 520, 110));
        canvas.Fill(side, Shade.Across(Color.Hex(0xB9622A), Color.Hex(0xCF7A35), Palette.RailSide));
        canvas.Line(side, Palette.Ink, 8);
        canvas.FillOval(rail, Shade.Down(Color.Hex(0xEFA04F), Color.Hex(0xFFCB82)));
        canvas.LineOval(rail, Palette.Ink, 8);
        canvas.FillOval(felt, Shade.Down(Palette.FeltFar, Palette.Felt, Palette.FeltNear));
        canvas.LineOval(felt, Color.Hex(0x6B3016), 6);
    }
}
