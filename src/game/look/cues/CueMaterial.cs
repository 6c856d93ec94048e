/*
 * Paints a cue from its CueLook in a fixed space where the butt is 44 wide, so one set of shapes
 * serves any size. Paint scales the canvas, then works from back to front: aura and wings, ink
 * outline, the clipped surface, and the jewels on top. Within the surface, later bands cover the
 * loose ends of earlier ones, so the order of the calls shapes the picture. The rank decides which
 * fittings appear.
 */
using SkiaSharp;
using static Tarvik.Engine.Brush;

namespace Tarvik.Drennix;

/// <summary>Paints one cue, for the board and for its card alike.</summary>
public sealed class CueMaterial(string cueId, CueLook look) : Material(cueId)
{
    /// <summary>How far wings, pommel and aura may reach beyond the stick on any side, in butt widths.</summary>
    public const float Overhang = 1.2f;

    /// <summary>The butt's width in the units that the shapes here are written in.</summary>
    private const float Butt = 44;

    // Places along the stick, from 0 at the tip to 1 at the butt.
    private const float GripStart = 0.46f;
    private const float GripEnd = 0.92f;

    private static readonly Color Chalk = Color.Hex(0x3FB4FF);
    private static readonly Color[] Silver = [Color.White, Color.Hex(0xB4C0E6)];
    private static readonly Color[] Gold = [Color.Hex(0xFFF08A), Color.Hex(0xFFB52A)];

    /// <summary>
    /// The spikes rise from y = 1, one unit below the grip's start, so the grip painted over them
    /// leaves no seam.
    /// </summary>
    private static readonly SKPath Points = Shape("M-17 1L-11-52L-6 1ZM-6 1L0-64L6 1ZM6 1L11-52L17 1Z");
    private static readonly SKPath Ribbon = Shape("M-24-11L24 5V11L-24-5Z");
    private static readonly SKPath Guard = Shape("M-19-9H19L26 0L19 9H-19L-26 0Z");
    private static readonly SKPath Pommel = Shape("M0-22L19-17L27 0L19 17L0 26L-19 17L-27 0L-19-17Z");
    private static readonly SKPath Jewel = Shape("M0-14L13-5L8 12H-8L-13-5Z");
    /// <summary>
    /// Only the right wing; PaintWings mirrors it for the left. Its root at x = 12 lies under the
    /// stick, which is painted later.
    /// </summary>
    private static readonly SKPath Wing = Shape("M12 16Q34 18 42 2L34 1Q52-6 55-24L44-19Q60-34 56-60Q44-34 12-16Z");

    public CueLook Look => look;

    private Color[] Metal => look.Rank >= CueRank.Fine ? Gold : Silver;

    /// <summary>Paints the upright stick: its tip at the origin, its butt <paramref name="width"/> wide at +y.</summary>
    public void Paint(SKCanvas canvas, float length, float width)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Scale(width / Butt);
        // Undoes the scaling for the length, so that it still comes out as asked. A card's 428 by
        // 47 becomes about 401 by 44 here.
        length *= Butt / width;

        using var outline = Outline(length);
        if (look.Rank == CueRank.Legendary)
        {
            PaintAura(canvas, outline);
            PaintWings(canvas, GripStart * length);
        }
        // The surface covers the inner half of this stroke, which leaves about 5 units of ink
        // around the stick.
        canvas.Line(outline, Palette.Ink, 10);
        PaintSurface(canvas, outline, length);
        if (look.Rank >= CueRank.Jewelled)
            PaintJewels(canvas, length);
    }

    private static SKPath Outline(float length)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(-8, 7);
        path.QuadTo(-8, 0, 0, 0);
        path.QuadTo(8, 0, 8, 7);
        path.LineTo(Butt / 2, length - 14);
        path.QuadTo(Butt / 2, length, 0, length);
        path.QuadTo(-Butt / 2, length, -Butt / 2, length - 14);
        path.Close();
        return path.Detach();
    }

    private static void Inlay(SKCanvas canvas, SKPath shape, Shade shade, float edge = 4)
    {
        canvas.Line(shape, Palette.Ink, 2 * edge);
        canvas.Fill(shape, shade);
    }

    private void PaintAura(SKCanvas canvas, SKPath outline)
    {
        var light = look.Backdrop.Mix(Color.White, 0.55f).WithAlpha(0.08f);
        // Fourteen translucent strokes, from 14 to 53 wide, pile up next to the stick and thin out
        // with distance: about 69 percent opaque where all overlap, 8 percent at the outer edge.
        for (var width = 14; width <= 54; width += 3)
            canvas.Line(outline, light, width);
    }

    private void PaintSurface(SKCanvas canvas, SKPath outline, float length)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        // Bands are plain rectangles twice as wide as the butt, and motifs and ribbons overshoot
        // too. This clip trims them all to the tapered stick.
        canvas.ClipPath(outline, antialias: true);
        void Band(float from, float to, params IReadOnlyList<Color> colors) =>
            canvas.Fill(new SKRect(-Butt, from * length, Butt, to * length), 0, Shade.Down(colors));

        Band(0, 1, look.Shaft);
        // Jewelled cues and above wear the ribbon in place of the points, not both. The grip,
        // painted next but two, cuts off a ribbon that runs past its start.
        if (look.Rank >= CueRank.Jewelled)
            for (var y = 0.13f * length; y < GripStart * length; y += 26)
                canvas.At(0, y, () => canvas.Fill(Ribbon, look.Grip[0]));
        else if (look.Rank >= CueRank.Painted)
            canvas.At(0, GripStart * length, () => canvas.Fill(Points, look.Grip[0]));
        Band(0, 0.035f, look.Rank >= CueRank.Jewelled ? look.Grip[0] : Chalk);
        Band(0.035f, 0.09f, look.Rank >= CueRank.Fine ? Gold : [Color.White]);
        Band(GripStart, 1, look.Grip);
        // Motifs go on after the grip and before the rings, so the rings hide any that spill over
        // either end.
        PaintMotifs(canvas, (GripStart + 0.04f) * length, GripEnd * length);
        if (look.Rank >= CueRank.Painted)
        {
            Band(GripStart + 0.01f, GripStart + 0.04f, Metal);
            Band(GripEnd, GripEnd + 0.03f, Metal);
        }
        Band(0.96f, 1, look.Rank >= CueRank.Fine ? Gold : [Palette.Ink]);

        // Light from the left rounds the stick off.
        var clear = Color.White.WithAlpha(0);
        canvas.Fill(outline, Shade.Across(clear, Color.White.WithAlpha(0.38f), clear, Palette.Ink.WithAlpha(0.4f)));
    }

    /// <summary>Fits a whole number of motifs between the rings, whatever the stick's length.</summary>
    private void PaintMotifs(SKCanvas canvas, float top, float bottom)
    {
        var motif = look.Motif;
        // On a stick 400 long the space runs from 200 to 368. A pitch of 36 fits 4 times, centred
        // at 230, 266, 302 and 338, which leaves 30 at each end. A space shorter than one pitch
        // still gets one motif in its middle.
        var count = Math.Max(1, (int)((bottom - top) / motif.Pitch));
        var first = (top + bottom - (count - 1) * motif.Pitch) / 2;
        for (var i = 0; i < count; i++)
            canvas.At(0, first + i * motif.Pitch, PaintOne);

        void PaintOne()
        {
            if (motif.Stroke > 0)
                canvas.Line(motif.Shape, look.Accent, motif.Stroke);
            else
                canvas.Fill(motif.Shape, look.Accent);
        }
    }

    private void PaintWings(SKCanvas canvas, float y)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(0, y + 8);
        for (var side = 0; side < 2; side++)
        {
            Inlay(canvas, Wing, Shade.Down(Color.White, Gold[0], look.Grip[0]));
            // The first flip turns the next pass into the left wing; the second is undone by the
            // restore.
            canvas.Scale(-1, 1);
        }
    }

    private void PaintJewels(SKCanvas canvas, float length)
    {
        // Drawn after the surface's clip is gone, since the guard and pommel are wider than the
        // stick.
        canvas.At(0, (GripStart + 0.02f) * length, () => Inlay(canvas, Guard, Shade.Across(Gold)));
        canvas.At(0, length - 18, () => Inlay(canvas, Pommel, Shade.Across(Gold)));
        canvas.At(0, length - 17, PaintJewel);
        if (look.Rank == CueRank.Legendary)
            canvas.At(0, (GripStart + 0.02f) * length, PaintJewel);

        // Needs at least one grip colour. With just one, both ends of the grip give the same
        // colour.
        void PaintJewel() => Inlay(canvas, Jewel, Shade.Down(Color.White, look.Grip[0], look.Grip[^1]), edge: 2.5f);
    }
}
