/*
 * Draws the logo in three passes over the same row of letters: a wide ink coat, an orange side,
 * then the lit face. Paint hands each pass to EachLetter, which centres the word, bends it into an
 * arch and gives the callback one letter's outline at a time. The passes must keep this order,
 * since each partly covers the one before.
 */
using SkiaSharp;
using static Tarvik.Engine.Brush;

namespace Tarvik.Drennix;

/// <summary>The game's name as thick golden letters on an arch, with a red ball for the dot of its i.</summary>
public static class LogoArt
{
    /// <summary>
    /// The ı has no dot of its own. PaintFace tests for this very character before it adds the
    /// ball, so a plain i here would get none.
    /// </summary>
    private const string Letters = "Drennıx";
    private const float Size = 216;
    private const float Tracking = Size * 0.04f;

    private static readonly Color Side = Color.Hex(0xD9600F);
    private static readonly Color Edge = Color.Hex(0xFFFBE0);
    private static readonly Shade Face = Shade.Down(Color.Hex(0xFFF08A), Palette.Gold, Color.Hex(0xFF9C1A));

    /// <summary>About 940 by 300 around its centre.</summary>
    public static void Paint(SKCanvas canvas, float x, float y)
    {
        // Coat by coat over the whole word, so that no letter's outline cuts into its neighbour.
        EachLetter(canvas, x, y, (_, shape) => Extrude(canvas, shape, Palette.Ink, width: 58, depth: 30));
        EachLetter(canvas, x, y, (_, shape) => Extrude(canvas, shape, Side, width: 16, depth: 20));
        EachLetter(canvas, x, y, (letter, shape) => PaintFace(canvas, letter, shape));
    }

    private static void EachLetter(SKCanvas canvas, float centre, float y, Action<char, SKPath> paint)
    {
        var x = centre - (Fonts.Black.Measure(Letters, Size) + Letters.Length * Tracking) / 2;
        foreach (var letter in Letters)
        {
            var width = Fonts.Black.Measure([letter], Size) + Tracking;
            // Negative left of the centre, positive right of it. A letter centred 225 to the right
            // gets 0.5, so it drops 0.25 * 34 = 8.5 and tilts 4 degrees.
            var alongArch = (x + width / 2 - centre) / 450;
            // Disposed at the end of each turn, so a callback must not keep the path.
            using var shape = Fonts.Black.Outline([letter], Size, -width / 2, Size * 0.35f);
            canvas.At(x + width / 2, y + alongArch * alongArch * 34, () => paint(letter, shape), alongArch * 8);
            x += width;
        }
    }

    private static void Extrude(SKCanvas canvas, SKPath shape, Color color, float width, int depth)
    {
        // Copies lie 5 apart and merge into a solid side: depth 20 gives five, at 0, 5, 10, 15 and
        // 20.
        for (var down = 0; down <= depth; down += 5)
            canvas.At(0, down, () => Thicken(canvas, shape, color, width));
    }

    private static void Thicken(SKCanvas canvas, SKPath shape, Shade shade, float width)
    {
        canvas.Line(shape, shade, width);
        canvas.Fill(shape, shade);
    }

    private static void PaintFace(SKCanvas canvas, char letter, SKPath shape)
    {
        canvas.At(0, -2, () => Thicken(canvas, shape, Edge, 16));
        Thicken(canvas, shape, Face, 7);
        if (letter != 'ı')
            return;

        const float dotY = -Size * 0.42f;
        var gloss = Shade.Outward(new Vector2(0.4f, 0.3f), 0.76f, Tone.Red.Top, Tone.Red.Bottom, Tone.Red.Lip);
        canvas.FillOval(Around(-4, dotY, 52), Palette.Ink);
        canvas.FillOval(Around(-4, dotY, 39), gloss);
        canvas.At(-17, dotY - 22, () => canvas.FillOval(Around(0, 0, 11, 5), Color.White.WithAlpha(0.8f)), -28);
    }
}
