/*
 * Paints the violet backdrop and adds the glow, shadow, ray and spark strokes to the canvas as
 * extension methods. Stage lays a gradient, a glow and a faint pattern over each other in that
 * order; Backdrop wraps it in a sprite. The light effects take their strength from the colour's
 * own alpha and fade to zero at the rim, so they leave no hard edge.
 */
using SkiaSharp;
using static Tarvik.Engine.Brush;

namespace Tarvik.Drennix;

/// <summary>The violet stage behind everything, and the light and shadow that pictures share.</summary>
public static class StageArt
{
    /// <summary>
    /// Four points at distance 1 from the origin, so that Spark can use its radius directly as the
    /// scale.
    /// </summary>
    private static readonly SKPath Star = Shape("M0-1Q.14-.14 1 0Q.14.14 0 1Q-.14.14-1 0Q-.14-.14 0-1Z");

    /// <summary>The stage of the game scene. Its screens share it, and so its cached picture.</summary>
    public static Sprite InGame { get; } = Backdrop(glowY: 850);

    /// <summary>The whole screen, glowing about the height <paramref name="glowY"/> from its top.</summary>
    public static Sprite Backdrop(float glowY) => new("stage", Screen.Size, canvas => canvas.Stage(glowY));

    extension(SKCanvas canvas)
    {
        public void Stage(float glowY)
        {
            var sky = Shade.Down(Palette.StageTop, Palette.Dusk, Palette.Night).At(0, 0.3f, 1);
            canvas.Fill(Box(0, 0, Screen.Width, Screen.Height), 0, sky);
            canvas.Glow(Around(Screen.Width / 2, glowY, 800, 900), Palette.Glow.WithAlpha(0.5f));

            var faint = Color.White.WithAlpha(0.04f);
            for (var row = 0; row < 17; row++)
            for (var column = 0; column < 6; column++)
            {
                // Odd rows shift by half a column: row 3, column 2 lands at 2 * 216 + 108 = 540
                // across and 400 down. The counts are fixed, so the last row stays at 1960
                // whatever the screen's height.
                var (x, y) = (column * 216 + row % 2 * 108, row * 120 + 40);
                if (row % 2 == 1)
                    canvas.LineOval(Around(x, y, 22), faint, 8);
                else
                    canvas.At(x, y, () => canvas.Fill(Around(0, 0, 15), 7, faint), degrees: 45);
            }
        }

        /// <summary>Light that fades to nothing at the ellipse's edge.</summary>
        public void Glow(SKRect bounds, Color color) =>
            canvas.FillOval(bounds, Shade.Outward(color, color.WithAlpha(color.A * 0.45f), color.WithAlpha(0)));

        public void SoftShadow(SKRect bounds, float strength = 0.5f)
        {
            var dark = Palette.Shadow;
            // With the default strength the alpha goes from 0.5 at the centre to 0.375 at 0.6 of
            // the way out, then drops to 0.
            var fading = Shade.Outward(dark.WithAlpha(strength), dark.WithAlpha(strength * 0.75f), dark.WithAlpha(0));
            canvas.FillOval(bounds, fading.At(0, 0.6f, 1));
        }

        public void Rays(float x, float y, float radius, Color color, int count = 14)
        {
            using var wedges = new SKPathBuilder();
            // Stepping by 2 leaves a gap as wide as each wedge. A count of 10 gives ten wedges of
            // 18 degrees with 18 degrees between them.
            for (var i = 0; i < 2 * count; i += 2)
            {
                wedges.MoveTo(x, y);
                foreach (var angle in (ReadOnlySpan<float>)[i * MathF.PI / count, (i + 1) * MathF.PI / count])
                    wedges.LineTo(x + radius * MathF.Cos(angle), y + radius * MathF.Sin(angle));
                wedges.Close();
            }
            using var shape = wedges.Detach();
            canvas.Fill(
                shape,
                Shade.Outward(color, color.WithAlpha(color.A * 0.6f), color.WithAlpha(0)).At(0, 0.45f, 1)
            );
        }

        public void Spark(float x, float y, float radius, Color color) =>
            canvas.At(x, y, () => canvas.Fill(Star, color), scale: radius);
    }
}
