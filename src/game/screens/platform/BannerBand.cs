/*
 * Paints a fixed strip for the top of the scene: a dark fill, the name in the middle and mirrored
 * ornaments on both sides, on a canvas with its own layer. Nothing here reacts to a banner coming
 * or going.
 */
using SkiaSharp;
using static Tarvik.Engine.Brush;

namespace Tarvik.Drennix;

/// <summary>The strip along the top of the game scene. The banner covers its middle; without one it bears the game's name.</summary>
internal static class BannerBand
{
    private const float Height = 110;

    private static readonly Sprite Strip = new("banner band", new Vector2(Screen.Width, Height), Paint);

    public static Node Build() => Kit.Canvas(Layers.BannerBand, Kit.Backdrop(Strip).At(0, 0, Screen.Width, Height));

    private static void Paint(SKCanvas canvas)
    {
        const float middle = Screen.Width / 2;
        canvas.Fill(Box(0, 0, Screen.Width, Height), 0, Color.Hex(0x140B38));
        Lettering.Plain(Lettering.Lead, Palette.WellRim).Paint(canvas, "Drennix", middle, Height / 2);
        foreach (var side in (ReadOnlySpan<int>)[-1, 1])
        {
            canvas.Spark(middle + side * 136, Height / 2, 18, Palette.Gold.WithAlpha(0.8f));
            for (var i = 0; i < 3; i++)
            {
                // The dots lie 184, 220 and 256 from the middle, with sizes 7, 5.5 and 4, and fade
                // from 0.5 to 0.26.
                var dot = Around(middle + side * (184 + i * 36), Height / 2, 7 - i * 1.5f);
                canvas.FillOval(dot, Palette.WellRim.WithAlpha(0.5f - i * 0.12f));
            }
        }
    }
}
