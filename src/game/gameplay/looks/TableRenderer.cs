/*
 * Paints the table as flat shapes, each drawn in the plane of its own height, so that perspective
 * alone makes it look solid. Draw goes from back to front (shadow, near side, inner wall, felt,
 * rail), and each layer hides the overlap of those before it, so the order matters. AtHeight
 * switches the canvas to a plane, in which x runs across the table and the canvas's y is the
 * world's z. The shapes are static and shared, while the cloth gives each board its colours.
 */
using SkiaSharp;
using static Tarvik.Drennix.BoardShape;
using static Tarvik.Engine.Brush;

namespace Tarvik.Drennix;

/// <summary>The colours of a board's felt, and of the inlays in its rail.</summary>
public sealed record Cloth(Color Far, Color Middle, Color Near, Color Sheen, Color Inlay)
{
    public static readonly Cloth Single = new(
        Palette.FeltFar,
        Palette.Felt,
        Palette.FeltNear,
        Color.Hex(0x7FF5E0),
        Color.Hex(0xA5541F)
    );
    /// <summary>
    /// Has to stay below Single: static fields are set in textual order, and copying from a null
    /// record throws.
    /// </summary>
    public static readonly Cloth LeaguePlayer = Single with { Inlay = Tone.Blue.Lip };
    public static readonly Cloth LeagueOpponent = new(
        Color.Hex(0x5A1E62),
        Color.Hex(0x8A2F78),
        Color.Hex(0xA83E84),
        Color.Hex(0xFFB3E0),
        Tone.Red.Lip
    );
}

/// <summary>The wooden table, built up of flat drawings that lie at their heights in true perspective.</summary>
public sealed class TableRenderer(Cloth cloth) : Renderer(RenderPass.Scenery)
{
    // The table's proportions in world units, which the bench's bare drawing of the table shares.
    public const float RailWidth = 0.52f;
    public const float RailTop = 0.42f;
    public const float Underside = -0.8f;
    public const float OuterCorner = 0.85f;
    public const float InnerCorner = 0.36f;
    public const float Edge = 0.058f;
    public const int SideLayers = 8;

    /// <summary>
    /// Near is the rectangle's Top and Far its Bottom, so Top means the near edge in all that
    /// follows. Outer, Rail and Felt are built from this field and must stay below it, as static
    /// fields are set in textual order.
    /// </summary>
    public static readonly SKRect Floor = new(-HalfWidth, Near, HalfWidth, Far);
    public static readonly SKRect Outer = Floor.Shrunk(-RailWidth);
    public static readonly SKPath Rail = Frame(Outer, OuterCorner, Floor, InnerCorner);
    public static readonly SKPath Diamond = Shape("M0-1L.85 0L0 1L-.85 0Z");
    public static readonly SKPath Felt = Frame(Floor.Shrunk(0.02f), InnerCorner, SKRect.Empty, 0);
    private static readonly Color WoodNear = Color.Hex(0xFFCB82);
    private static readonly Color WoodFar = Color.Hex(0xEFA04F);

    protected override void Draw(SKCanvas canvas, in View view)
    {
        // The incoming matrix is kept because each call of AtHeight replaces the canvas's matrix
        // instead of adding to it. The view is copied since a local function cannot capture an in
        // parameter.
        var (screen, seen) = (canvas.TotalMatrix, view);
        void AtHeight(float y) =>
            canvas.SetMatrix(
                screen.PreConcat(seen.Level(Node.ToWorld(Vector3.UnitY * y), new Vector2(Node.WorldScale.X)))
            );

        PaintShadow(canvas, AtHeight);
        PaintSide(canvas, AtHeight);
        AtHeight(RailTop);
        // The inner wall: a dark band at rail height, of which the felt and the rail, painted
        // afterwards, leave only what shows between them.
        canvas.Line(Floor.Shrunk(0.15f), InnerCorner, cloth.Far.Mix(Palette.Ink, 0.45f), 0.6f);
        AtHeight(0);
        PaintFelt(canvas);
        AtHeight(RailTop);
        PaintRail(canvas);
    }

    // While it rests it is copied from the picture of the scenery; once it moves, the whole view is painted.
    protected override void Describe(Looks looks, in View view)
    {
        looks.Copies();
        looks.Add(Node.Position);
        looks.Add(Node.Rotation);
        looks.Add(Node.WorldScale);
        looks.Add(cloth);
    }

    /// <summary>
    /// Even-odd filling turns the inner rectangle into a hole; an empty one, as for Felt, leaves
    /// the shape whole. The caller owns the path.
    /// </summary>
    private static SKPath Frame(SKRect outer, float outerCorner, SKRect inner, float innerCorner)
    {
        using var path = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
        path.AddRoundRect(outer, outerCorner, outerCorner);
        path.AddRoundRect(inner, innerCorner, innerCorner);
        return path.Detach();
    }

    private static void PaintShadow(SKCanvas canvas, Action<float> atHeight)
    {
        atHeight(Underside);
        // Each pass reaches further out, from 0.21 to 0.54 beyond the rail, so the faint layers
        // add up beside the table and thin out away from it: four at 0.11 cover 1 - 0.89^4, about
        // 0.37.
        for (var i = 1; i <= 4; i++)
        {
            var outline = Outer.Shrunk(-0.1f - 0.11f * i).Moved(0.02f * i, -0.07f * i);
            using var rim = Frame(outline, OuterCorner + 0.11f * i, Floor, 0);
            canvas.Fill(rim, Palette.Shadow.WithAlpha(0.11f));
        }
    }

    /// <summary>Only the near side faces the camera: slices of it, darker towards the bottom, over their outline.</summary>
    private static void PaintSide(SKCanvas canvas, Action<float> atHeight)
    {
        var slice = Outer with { Bottom = Outer.Top + 2 * OuterCorner };
        // All the ink comes before any wood, for in a single loop the outline of each slice would
        // cover the wood of the one below. The last share is 7/8, so the slices end at about 0.27
        // and leave the top to the rail.
        for (var i = 0; i < SideLayers; i++)
        {
            atHeight(float.Lerp(Underside, RailTop, (float)i / SideLayers));
            canvas.Fill(slice.Shrunk(-Edge), OuterCorner + Edge, Palette.Ink);
        }
        atHeight(RailTop);
        canvas.Line(Outer, OuterCorner, Palette.Ink, 2 * Edge + 0.03f);
        for (var i = 0; i < SideLayers; i++)
        {
            atHeight(float.Lerp(Underside, RailTop, (float)i / SideLayers));
            canvas.Fill(slice, OuterCorner, Palette.RailSide.Mix(Color.Hex(0xCF7A35), i / (SideLayers - 1f)));
        }
    }

    // Under perspective a shader costs ten times as much as bands of plain colour too fine to be told apart.
    private static void PaintGradient(SKCanvas canvas, SKPath shape, Color near, Color middle, Color far)
    {
        const int Bands = 64;
        using var restore = new SKAutoCanvasRestore(canvas);
        using var paint = new SKPaint();
        var box = shape.Bounds;
        canvas.ClipPath(shape);
        for (var i = 0; i < Bands; i++)
        {
            // Runs from 0 to almost 2: band 16 gives 0.5, halfway from near to middle, band 32
            // gives 1, plain middle, and band 63 gives 1.97, nearly far.
            var share = 2f * i / Bands;
            paint.Color = share < 1 ? near.Mix(middle, share) : middle.Mix(far, share - 1);
            // Each band is half a step too tall, so that no gap opens between two; the next one
            // paints over the excess, and the clip cuts off that of the last.
            canvas.DrawRect(box.Left, box.Top + box.Height * i / Bands, box.Width, 1.5f * box.Height / Bands, paint);
        }
    }

    private void PaintSheen(SKCanvas canvas, float z)
    {
        const int Rings = 16;
        using var paint = new SKPaint { Color = cloth.Sheen.WithAlpha(0.012f) };
        for (var i = 1; i <= Rings; i++)
            canvas.DrawOval(Around(0, z, 3.3f * i / Rings, 4.4f * i / Rings), paint);
    }

    private void PaintFelt(SKCanvas canvas)
    {
        const float Emblem = 4.6f;
        var felt = Floor.Shrunk(0.02f);
        PaintGradient(canvas, Felt, cloth.Near, cloth.Middle, cloth.Far);
        PaintSheen(canvas, Emblem - 0.6f);
        for (var z = Line + 1.1f; z < Far - 1; z += 2.2f)
            canvas.Fill(felt with { Top = z, Bottom = z + 1.1f }, 0, Color.White.WithAlpha(0.028f));
        canvas.LineOval(Around(0, Emblem, 1.7f), Color.White.WithAlpha(0.08f), 0.055f);
        canvas.At(0, Emblem, () => canvas.Fill(Diamond, Color.White.WithAlpha(0.06f)), scale: 0.9f);
        // Top stays at the near edge, so this darkens the strip from there up to Line.
        canvas.Fill(felt with { Bottom = Line }, 0, Palette.Ink.WithAlpha(0.24f));
        canvas.Line(felt, InnerCorner, cloth.Far.Mix(Palette.Ink, 0.45f), 0.04f);
        canvas.Line(felt.Shrunk(0.07f), InnerCorner, Palette.Ink.WithAlpha(0.14f), 0.16f);
    }

    private void PaintRail(SKCanvas canvas)
    {
        PaintGradient(canvas, Rail, WoodNear, Palette.Rail, WoodFar);
        canvas.Line(Outer, OuterCorner, WoodFar, 0.03f);
        canvas.Line(Outer.Shrunk(0.1f), OuterCorner - 0.08f, Color.Hex(0xFFEBC4).WithAlpha(0.8f), 0.035f);
        canvas.Line(Floor, InnerCorner, Color.Hex(0x6B3016), 0.048f);
        for (var z = Line; z < Far; z += 1.95f)
        for (var side = -1; side <= 1; side += 2)
            canvas.At(
                side * (HalfWidth + RailWidth / 2 - 0.03f),
                z,
                () => canvas.Fill(Diamond, cloth.Inlay),
                scale: 0.125f
            );
    }
}
