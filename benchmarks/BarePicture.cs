/*
 * Copies what one frame needs out of the live scene and repaints it with direct SkiaSharp calls.
 * Snapshot.Take must run while a game is up; BarePicture then takes the scene's state from that
 * snapshot and paints back to front, using Project for pictures that face the viewer and Level for
 * shapes that lie flat. Repeated pictures are rasterised on first use and kept by pixel size until
 * Dispose. BareHud works apart from these: its constructor reads the interface once, and Paint
 * repeats that reading however the scene has changed since. Both classes own native images and
 * paints, so both need disposing.
 */
using SkiaSharp;
using Tarvik.Drennix;
using static Tarvik.Drennix.BoardShape;
using static Tarvik.Drennix.TableRenderer;

namespace Tarvik.Benchmarks;

/// <summary>Where the game's camera stood in one frame, and where its boards and balls lay: plain numbers.</summary>
public sealed record Snapshot(
    Vector3 Eye,
    Quaternion Turn,
    float Focal,
    List<(Vector3 Position, float Scale, Cloth Cloth)> Tables,
    List<(Vector3 Position, float Radius, Sprite Sprite)> Balls,
    List<(Vector3 Position, float Scale)> Lines,
    Vector3 Light,
    List<Way> Beams,
    List<Way> Dots,
    float DotsShift
)
{
    /// <summary>
    /// Searches the scene once for each kind of renderer and keeps only those that are enabled on
    /// an active node, so the painters need no visibility checks of their own.
    /// </summary>
    public static Snapshot Take()
    {
        var lens = Camera.Main.Lens;
        // The opponent's board is the smaller one; the player's has the league's inlays during a match.
        var inLeague = ManagerTable.LeagueManager.LeagueFlowType != Drennix.League.LeagueFlowType.None;
        // The scale decides before the league does: a board at 0.5 is LeagueOpponent in any mode,
        // while one at 1 is LeaguePlayer during a league match and Single otherwise.
        List<(Vector3, float, Cloth)> tables = [];
        foreach (var table in Scenes.FindAll<TableRenderer>())
            if (table is { Enabled: true, Node.ActiveInHierarchy: true, Node.WorldScale.X: var scale })
                tables.Add(
                    (
                        table.Node.Position,
                        scale,
                        scale < 1 ? Cloth.LeagueOpponent
                        : inLeague ? Cloth.LeaguePlayer
                        : Cloth.Single
                    )
                );
        // The node's world scale is the ball's diameter, so a scale of 1.1 gives a radius of 0.55.
        // A ball with another kind of material is left out, because its sprite comes from
        // BallMaterial.
        List<(Vector3, float, Sprite)> balls = [];
        foreach (var ball in Scenes.FindAll<BallRenderer>())
            if (ball is { Enabled: true, Node.ActiveInHierarchy: true, Material: BallMaterial material })
                balls.Add((ball.Node.Position, ball.Node.WorldScale.X / 2, material.Sprite));
        // Only lines whose Alarm is 0 are taken; PaintLines knows a single pair of colours.
        List<(Vector3, float)> lines = [];
        foreach (var line in Scenes.FindAll<DashedLine>())
            if (line is { Enabled: true, Node.ActiveInHierarchy: true, Alarm: 0 })
                lines.Add((line.Node.Position, line.Node.WorldScale.X));
        // Without a directional light the light falls straight down. PaintBalls divides by the
        // light's Y, so a level light would break the shadows.
        var light = Scenes.FindAll<DirectionalLight>().FirstOrDefault()?.Node.Forward ?? -Vector3.UnitY;
        return new(
            lens.Position,
            lens.Rotation,
            lens.Focal,
            tables,
            balls,
            lines,
            light,
            Ways<AimLine>(),
            Ways<AimDots>(),
            AimDots.DotsShift
        );
    }

    /// <summary>Where the aim's beam, or its dots, run this frame.</summary>
    private static List<Way> Ways<T>()
        where T : Renderer
    {
        // The positional pattern also rejects null, so a renderer for which AimLine.Way yields
        // nothing adds no entry, and the painters simply loop over an empty list.
        List<Way> ways = [];
        foreach (var renderer in Scenes.FindAll<T>())
            if (
                renderer is { Enabled: true, Node.ActiveInHierarchy: true }
                && AimLine.Way(renderer.Node) is var (start, radius, reach)
            )
                ways.Add(new(start, radius, reach));
        return ways;
    }
}

/// <summary>Where the aim starts, the waiting ball's radius, and how far it would roll.</summary>
public readonly record struct Way(Vector3 Start, float Radius, float Reach);

/// <summary>
/// The game's world as bare SkiaSharp paints it, from the same art and the same numbers, without the engine's scene,
/// layout or cache: the stage copied from a picture made once, each board's wood and felt drawn afresh in perspective,
/// the aim's beam and dots drawn afresh as the game draws them in every frame of aiming, and the balls and the aim's
/// rings copied from pictures made once per pixel size.
/// </summary>
public sealed class BarePicture : IDisposable
{
    private readonly int width;
    /// <summary>
    /// Pixels for each of the Screen's units. Project and Level both end with this factor, which
    /// keeps circles, stamps and flat shapes in register.
    /// </summary>
    private readonly float pixelsPerUnit;
    private readonly SKImage stage;
    /// <summary>
    /// Grows by one picture for each new pair of sprite and pixel size, and gives none up before
    /// Dispose.
    /// </summary>
    private readonly Dictionary<(Sprite, int), SKImage> balls = [];
    private readonly Dictionary<(int, int), SKImage> shadows = [];
    private readonly SKPaint pen = new() { IsAntialias = true, StrokeCap = SKStrokeCap.Round };
    /// <summary>
    /// Shared by nearly all drawing here, so whoever uses it sets style and colour first; Line
    /// leaves it on Stroke.
    /// </summary>
    private readonly SKPaint paint = new() { IsAntialias = true };
    /// <summary>
    /// Not anti-aliased: smoothed edges would blend where the strips of Gradient meet and show as
    /// seams.
    /// </summary>
    private readonly SKPaint bands = new();
    private readonly Dictionary<(Sprite, int), SKImage> stamps = [];
    private readonly SKPaint beam = AimLine.NewBeam();

    public BarePicture(int width)
    {
        this.width = width;
        pixelsPerUnit = width / Screen.Width;
        // The height is a whole-number division: a width of 1080 gives 1920, and 1000 gives 1777.
        stage = Raster(
            width,
            width * 16 / 9,
            canvas => StageArt.InGame.Paint(canvas, SKRect.Create(canvas.DeviceClipBounds.Size))
        );
    }

    /// <summary>
    /// Null until the first PaintAtRest, then kept for good. A later snapshot with a moved camera
    /// or board still gets this first picture, so such a change needs a new BarePicture or Paint.
    /// </summary>
    private SKImage? still;

    /// <summary>
    /// Draws the boards afresh on each call and leaves out the aim, even when the snapshot holds
    /// beams or dots; PaintAtRest is the one that paints them.
    /// </summary>
    public void Paint(SKCanvas canvas, Snapshot shot)
    {
        canvas.DrawImage(stage, 0, 0, SKSamplingOptions.Default);
        foreach (var table in shot.Tables)
            PaintTable(canvas, shot, table.Position, table.Scale, table.Cloth);
        PaintLines(canvas, shot);
        PaintBalls(canvas, shot);
    }

    /// <summary>The same for a camera and boards at rest: the stage and the boards are copied from one picture.</summary>
    public void PaintAtRest(SKCanvas canvas, Snapshot shot)
    {
        still ??= Raster(
            width,
            width * 16 / 9,
            c =>
            {
                c.DrawImage(stage, 0, 0, SKSamplingOptions.Default);
                foreach (var table in shot.Tables)
                    PaintTable(c, shot, table.Position, table.Scale, table.Cloth);
            }
        );
        canvas.DrawImage(still, 0, 0, SKSamplingOptions.Default);
        // The floor's marks farthest first, as the game sorts them: the line lies beyond the aim's start.
        PaintLines(canvas, shot);
        PaintAim(canvas, shot);
        PaintBalls(canvas, shot);
    }

    /// <summary>What the game paints afresh under the balls while the player aims: the beam, its dots and their rings.</summary>
    private void PaintAim(SKCanvas canvas, Snapshot shot)
    {
        foreach (var (start, radius, reach) in shot.Beams)
        {
            // In this matrix x from -1 to 1 spans the ball's width and y from 0 to 1 the whole
            // reach. With radius 0.5 and reach 8 the rectangle lies 1 wide and 8 long, while the
            // beam's paint still sees the same unit square coordinates.
            canvas.Save();
            canvas.SetMatrix(Level(shot, start, new Vector2(radius, reach)));
            canvas.DrawRect(-1, 0, 2, 1, beam);
            canvas.Restore();
        }
        // PaintTable may have left the shared paint on Stroke, which would turn the dots into
        // rings.
        paint.Style = SKPaintStyle.Fill;
        foreach (var (start, radius, reach) in shot.Dots)
        {
            // With radius 0.5 and reach 6 the dots run from 0.8 to 5.5. When the reach is too
            // short, to falls below from and no dot is drawn.
            var (from, to) = (radius + 0.3f, reach - radius);
            for (var z = from + shot.DotsShift; z < to; z += AimDots.DotPitch)
            {
                var (pixel, scale) = Project(shot, start + Vector3.UnitZ * z);
                // A dot fades over one pitch at either end: a quarter of a pitch from the nearer
                // end it has alpha 0.25, and from one pitch inwards it is opaque. This keeps dots
                // from popping in and out as DotsShift moves the row.
                paint.Color = Color.White.WithAlpha(Math.Min(1, Math.Min(z - from, to - z) / AimDots.DotPitch));
                canvas.DrawCircle(pixel, AimDots.DotRadius * scale, paint);
            }
            Stamp(canvas, shot, AimDots.Halo, AimDots.HaloCentre(start), radius * 1.9f);
            // At a reach no greater than the radius, the ghost's centre would lie inside the
            // waiting ball, so it is left out.
            if (reach > radius)
                Stamp(canvas, shot, AimDots.Ghost, start + Vector3.UnitZ * reach, radius);
        }
    }

    private void Stamp(SKCanvas canvas, Snapshot shot, Sprite sprite, Vector3 centre, float radius)
    {
        // The scale at the centre's depth serves the whole sprite, so it faces the viewer without
        // foreshortening. Radius 0.5 at 80 pixels per unit gives an 80-pixel picture.
        var (pixel, scale) = Project(shot, centre);
        Copy(canvas, stamps, sprite, pixel, (int)MathF.Round(2 * radius * scale));
    }

    /// <summary>A sprite copied from a picture of it made once at that many pixels, centred on a pixel.</summary>
    private static void Copy(
        SKCanvas canvas,
        Dictionary<(Sprite, int), SKImage> pictures,
        Sprite sprite,
        SKPoint centre,
        int size
    )
    {
        // A tiny sprite rounds to 0, and one behind the camera has a negative scale; neither can
        // be rasterised.
        if (size <= 0)
            return;
        if (!pictures.TryGetValue((sprite, size), out var image))
            pictures[(sprite, size)] = image = Raster(size, size, c => sprite.Paint(c, SKRect.Create(size, size)));
        // Whole-pixel corners let the picture be copied one to one, without resampling. Centre
        // 100.3 and size 41 give 79.8, so the copy starts at 80.
        canvas.DrawImage(
            image,
            MathF.Round(centre.X - size / 2f),
            MathF.Round(centre.Y - size / 2f),
            SKSamplingOptions.Default
        );
    }

    private void PaintLines(SKCanvas canvas, Snapshot shot)
    {
        foreach (var (position, scale) in shot.Lines)
        {
            // One scale serves the whole line. The wider stroke goes first, so that the narrower
            // one on top leaves a border of 0.0325 units on each side.
            var (centre, pixels) = Project(shot, position);
            Dashes(canvas, centre, pixels * scale, 0.15f, Tone.Red.Lip);
            Dashes(canvas, centre, pixels * scale, 0.085f, Color.Hex(0xFFD9D6));
        }
    }

    private void PaintBalls(SKCanvas canvas, Snapshot shot)
    {
        // All shadows come before any ball, in a loop of their own; in a single loop a later
        // ball's shadow would darken a neighbour already painted.
        foreach (var (position, radius, _) in shot.Balls)
        {
            // How far the ball's underside is above height 0, and never negative for a ball that
            // has sunk a little.
            var lift = Math.Max(0, position.Y - radius);
            var over = position with { Y = lift / 2 + radius * 0.7f };
            // Follows the light from that point down to height 0. For a resting ball of radius
            // 0.5, over.Y is 0.35, and a light of (0.5, -1, 0) moves the shadow by 0.175 along x.
            var (pixel, scale) = Project(shot, over - shot.Light * (over.Y / shot.Light.Y));
            // Doubling after rounding keeps the width even. A ball of 40 pixels' radius gets a
            // shadow 92 wide and 75 high.
            var w = (int)(2 * MathF.Round(radius * scale * 1.15f));
            var h = (int)MathF.Round(w * 0.82f);
            if (w <= 0 || h <= 0)
                continue;
            if (!shadows.TryGetValue((w, h), out var image))
                shadows[(w, h)] = image = Raster(w, h, c => c.SoftShadow(SKRect.Create(w, h), 0.55f));
            canvas.DrawImage(
                image,
                MathF.Round(pixel.X - w / 2f),
                MathF.Round(pixel.Y - h / 2f),
                SKSamplingOptions.Default
            );
        }
        foreach (var (position, radius, sprite) in shot.Balls)
        {
            // The centre is lowered by Sink radii in the world, before projection, so the shift
            // shrinks with distance just as the ball does.
            var (pixel, scale) = Project(shot, position - Vector3.UnitY * radius * PieceRenderer.Sink);
            Copy(canvas, balls, sprite, pixel, (int)MathF.Round(2 * radius * 0.94f * scale * BallArt.Frame));
        }
    }

    public void Dispose()
    {
        // The images and paints made here are owned here. The sprites belong to the snapshot's
        // source and are left alone.
        stage.Dispose();
        still?.Dispose();
        foreach (var image in balls.Values.Concat(shadows.Values).Concat(stamps.Values))
            image.Dispose();
        beam.Dispose();
        paint.Dispose();
        pen.Dispose();
        bands.Dispose();
    }

    private static SKImage Raster(int w, int h, Action<SKCanvas> draw)
    {
        // The surface goes at the end of the call, while the image lives on and belongs to the
        // caller. Both sizes must be positive, which is why Copy and PaintBalls turn others away
        // first.
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Bgra8888, SKAlphaType.Premul));
        draw(surface.Canvas);
        return surface.Snapshot();
    }

    /// <summary>The game-over line's eleven dashes, across the board less a quarter unit at each side.</summary>
    private void Dashes(SKCanvas canvas, SKPoint centre, float scale, float width, Color color)
    {
        const int Count = 11;
        var reach = HalfWidth - 0.25f;
        (pen.Color, pen.StrokeWidth) = (color, width * scale);
        // Eleven dashes and ten equal gaps make 21 parts. Across 420 pixels each is 20 long, and
        // the dashes start at 0, 40 and so on up to 400, the last ending exactly at 420. The round
        // caps reach half a stroke further.
        var dash = 2 * reach * scale / (2 * Count - 1);
        for (var i = 0; i < Count; i++)
        {
            var x = centre.X - reach * scale + 2 * i * dash;
            canvas.DrawLine(x, centre.Y, x + dash, centre.Y, pen);
        }
    }

    /// <summary>
    /// A negative amount shrinks the box, as for the lines drawn just inside an edge.
    /// </summary>
    private static SKRect Inflate(SKRect box, float by) => SKRect.Inflate(box, by, by);

    private static SKPath Frame(SKRect outer, float outerCorner, SKRect inner, float innerCorner)
    {
        // With the even-odd rule the inner rectangle becomes a hole. Detach hands the path over,
        // so the caller disposes it.
        using var path = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
        path.AddRoundRect(outer, outerCorner, outerCorner);
        path.AddRoundRect(inner, innerCorner, innerCorner);
        return path.Detach();
    }

    private (SKPoint Pixel, float Scale) Project(Snapshot shot, Vector3 point)
    {
        // The conjugate of a unit quaternion undoes the camera's turn, leaving Z as depth. With a
        // focal length of 1000 and depth 10, one world unit covers 100 screen units. The point
        // must lie in front of the eye: depth 0 divides by zero.
        var eye = Vector3.Transform(point - shot.Eye, Quaternion.Conjugate(shot.Turn));
        var scale = shot.Focal / eye.Z;
        var x = Screen.Width / 2 + eye.X * scale;
        var y = Screen.Height / 2 + eye.Y * scale;
        // Screen counts y upwards and the canvas downwards, hence the flip.
        return (new SKPoint(x * pixelsPerUnit, (Screen.Height - y) * pixelsPerUnit), scale * pixelsPerUnit);
    }

    /// <summary>The matrix under which a drawing lies level at that height, its x along the world's x, its y along z.</summary>
    private SKMatrix Level(Snapshot shot, Vector3 origin, float stretch) => Level(shot, origin, new Vector2(stretch));

    private SKMatrix Level(Snapshot shot, Vector3 origin, Vector2 stretch)
    {
        // Project's formula multiplied through by depth, with the weight as third component. Skia
        // divides by that component for each point, which gives the perspective.
        Vector3 Pixel(Vector3 eye, float weight) =>
            new(
                (Screen.Width / 2 * weight + eye.X * shot.Focal) * pixelsPerUnit,
                (Screen.Height / 2 * weight - eye.Y * shot.Focal) * pixelsPerUnit,
                weight
            );
        var toEye = Quaternion.Conjugate(shot.Turn);
        var ex = Vector3.Transform(Vector3.UnitX * stretch.X, toEye);
        var ez = Vector3.Transform(Vector3.UnitZ * stretch.Y, toEye);
        var eo = Vector3.Transform(origin - shot.Eye, toEye);
        // Axes are directions, so they skip the eye's position, which only the origin needs.
        // Dividing all three by the origin's depth leaves the mapping as it is and makes the last
        // entry 1, as the matrix below assumes.
        var (x, y, at) = (Pixel(ex, ex.Z), Pixel(ez, ez.Z), Pixel(eo, eo.Z));
        (x, y, at) = (x / at.Z, y / at.Z, at / at.Z);
        return new SKMatrix(x.X, y.X, at.X, x.Y, y.Y, at.Y, x.Z, y.Z, 1);
    }

    /// <summary>
    /// Works upwards from the ground: shadow, outer side, felt, then the rail's top, each covering
    /// what lies beneath. Sizes are in the board's own units; the matrix applies scale and
    /// position.
    /// </summary>
    private void PaintTable(SKCanvas canvas, Snapshot shot, Vector3 position, float scale, Cloth cloth)
    {
        canvas.Save();
        // SetMatrix replaces the matrix rather than adding to it, so heights can follow one
        // another without building up. It also drops any transform the caller had set, until the
        // final Restore.
        void AtHeight(float y) => canvas.SetMatrix(Level(shot, position + Vector3.UnitY * y * scale, scale));

        AtHeight(Underside);
        // Four nested frames, each wider and shifted further, stand in for a blur: 11% dark at the
        // outermost edge and about 37% where all four overlap.
        for (var i = 1; i <= 4; i++)
        {
            var outline = Inflate(Outer, 0.1f + 0.11f * i);
            outline.Offset(0.02f * i, -0.07f * i);
            using var rim = Frame(outline, OuterCorner + 0.11f * i, Floor, 0);
            Fill(canvas, rim, Palette.Shadow.WithAlpha(0.11f));
        }
        // Top is the smaller z, so this is the board's near end, just deep enough for its two
        // corners to stay fully round.
        var slice = Outer with { Bottom = Outer.Top + 2 * OuterCorner };
        // The side is a pile of flat slices from the underside up to just below the rail's top.
        // This first pile, larger by Edge, becomes the ink outline.
        for (var i = 0; i < SideLayers; i++)
        {
            AtHeight(float.Lerp(Underside, RailTop, (float)i / SideLayers));
            Fill(canvas, Inflate(slice, Edge), OuterCorner + Edge, Palette.Ink);
        }
        AtHeight(RailTop);
        Line(canvas, Outer, OuterCorner, Palette.Ink, 2 * Edge + 0.03f);
        // Needs its own loop after the ink is complete; otherwise each higher ink slice would
        // cover the wood below it. The colour's divisor requires SideLayers to be above 1.
        for (var i = 0; i < SideLayers; i++)
        {
            AtHeight(float.Lerp(Underside, RailTop, (float)i / SideLayers));
            Fill(canvas, slice, OuterCorner, Palette.RailSide.Mix(Color.Hex(0xCF7A35), i / (SideLayers - 1f)));
        }
        AtHeight(RailTop);
        // Reaches from 0.15 outside the floor's edge to 0.45 inside. The felt and the rail are
        // painted later and cover it wherever they reach, leaving the dark inner wall between
        // them.
        Line(canvas, Inflate(Floor, -0.15f), InnerCorner, cloth.Far.Mix(Palette.Ink, 0.45f), 0.6f);

        AtHeight(0);
        var felt = Inflate(Floor, -0.02f);
        Gradient(canvas, Felt, cloth.Near, cloth.Middle, cloth.Far);
        // The game's sheen is not smoothed at its edges, like its bands.
        bands.Color = cloth.Sheen.WithAlpha(0.012f);
        // Sixteen nested ovals around (0, 4) add up to a soft glow: about 18% in the middle, where
        // all overlap, and 1.2% at the rim.
        for (var i = 1; i <= 16; i++)
            canvas.DrawOval(new SKRect(-3.3f * i / 16, 4 - 4.4f * i / 16, 3.3f * i / 16, 4 + 4.4f * i / 16), bands);
        for (var z = BoardShape.Line + 1.1f; z < BoardShape.Far - 1; z += 2.2f)
            Fill(canvas, felt with { Top = z, Bottom = z + 1.1f }, 0, Color.White.WithAlpha(0.028f));
        // A square of side 3.4 with corners of 1.7 is a circle; its centre (0, 4.6) is where the
        // diamond goes next.
        Line(canvas, new SKRect(-1.7f, 2.9f, 1.7f, 6.3f), 1.7f, Color.White.WithAlpha(0.08f), 0.055f);
        canvas.Save();
        canvas.Translate(0, 4.6f);
        canvas.Scale(0.9f);
        Fill(canvas, Diamond, Color.White.WithAlpha(0.06f));
        canvas.Restore();
        Fill(canvas, felt with { Bottom = BoardShape.Line }, 0, Palette.Ink.WithAlpha(0.24f));
        Line(canvas, felt, InnerCorner, cloth.Far.Mix(Palette.Ink, 0.45f), 0.04f);
        Line(canvas, Inflate(felt, -0.07f), InnerCorner, Palette.Ink.WithAlpha(0.14f), 0.16f);

        // The rail's top comes after the felt, so that it hides the felt's outer edge.
        AtHeight(RailTop);
        Gradient(canvas, Rail, Color.Hex(0xFFCB82), Palette.Rail, Color.Hex(0xEFA04F));
        Line(canvas, Outer, OuterCorner, Color.Hex(0xEFA04F), 0.03f);
        Line(canvas, Inflate(Outer, -0.1f), OuterCorner - 0.08f, Color.Hex(0xFFEBC4).WithAlpha(0.8f), 0.035f);
        Line(canvas, Floor, InnerCorner, Color.Hex(0x6B3016), 0.048f);
        for (var z = BoardShape.Line; z < BoardShape.Far; z += 1.95f)
        for (var side = -1; side <= 1; side += 2)
        {
            canvas.Save();
            // Translating before scaling keeps the position in board units; the other way round,
            // the offset would shrink to an eighth as well.
            canvas.Translate(side * (HalfWidth + RailWidth / 2 - 0.03f), z);
            canvas.Scale(0.125f);
            Fill(canvas, Diamond, cloth.Inlay);
            canvas.Restore();
        }
        canvas.Restore();
    }

    private void Fill(SKCanvas canvas, SKPath shape, Color color)
    {
        (paint.Style, paint.Color) = (SKPaintStyle.Fill, color);
        canvas.DrawPath(shape, paint);
    }

    private void Fill(SKCanvas canvas, SKRect box, float radius, Color color)
    {
        (paint.Style, paint.Color) = (SKPaintStyle.Fill, color);
        // A corner can be at most half the shorter side: a radius of 5 on a box of 4 by 10 becomes
        // 2.
        var corner = Math.Min(radius, Math.Min(box.Width, box.Height) / 2);
        canvas.DrawRoundRect(box, corner, corner, paint);
    }

    private void Line(SKCanvas canvas, SKRect box, float radius, Color color, float strokeWidth)
    {
        (paint.Style, paint.Color, paint.StrokeWidth) = (SKPaintStyle.Stroke, color, strokeWidth);
        (paint.StrokeCap, paint.StrokeJoin) = (SKStrokeCap.Round, SKStrokeJoin.Round);
        var corner = Math.Min(radius, Math.Min(box.Width, box.Height) / 2);
        canvas.DrawRoundRect(box, corner, corner, paint);
    }

    /// <summary>Bands of plain colour, near to middle to far, cut to the shape.</summary>
    private void Gradient(SKCanvas canvas, SKPath shape, Color near, Color middle, Color far)
    {
        // Share runs from 0 to just under 2: strip 0 is near, strip 32 is middle, and strip 63 is
        // 97% of the way to far.
        const int Count = 64;
        canvas.Save();
        var box = shape.Bounds;
        canvas.ClipPath(shape);
        for (var i = 0; i < Count; i++)
        {
            var share = 2f * i / Count;
            bands.Color = share < 1 ? near.Mix(middle, share) : middle.Mix(far, share - 1);
            // Each strip is half as tall again as its step, and the next one covers the excess.
            // Without the overlap, rounding in perspective could leave gaps; the clip cuts off
            // what the last strip has over.
            canvas.DrawRect(box.Left, box.Top + box.Height * i / Count, box.Width, 1.5f * box.Height / Count, bands);
        }
        canvas.Restore();
    }
}

/// <summary>
/// The interface's plates, pictures and texts where the game shows them, painted with bare SkiaSharp: plates and
/// pictures copied from images made once from the same art, texts drawn afresh in the same typeface.
/// </summary>
public sealed class BareHud : IDisposable
{
    /// <summary>
    /// Three lists rather than one: Paint draws all blocks, then all pictures, then all texts,
    /// whatever their order in the scene.
    /// </summary>
    private readonly List<(SKRect Box, Color Color)> blocks = [];
    private readonly List<(SKImage Image, SKPoint At)> pictures = [];
    private readonly List<(string Text, SKPoint At, float Size, Color Fill, Color? Outline)> texts = [];
    private readonly SKFont font;
    private readonly SKPaint fill = new() { IsAntialias = true };
    private readonly SKPaint outline = new() { IsAntialias = true, Style = SKPaintStyle.Stroke };

    public BareHud(int width)
    {
        var scale = width / Screen.Width;
        font = new SKFont(SKTypeface.FromFile(Resources.PathOf("fonts/Nunito_900Black.ttf")));
        foreach (var graphic in Scenes.FindAll<Graphic>())
        {
            if (graphic is not { Enabled: true, Opacity: > 0, Node.ActiveInHierarchy: true } || Faded(graphic.Node))
                continue;
            var box = graphic.Node.Box.OnScreen;
            // Boxes count y from the bottom, so the upper edge is Max.Y, measured down from the
            // screen's height.
            var topLeft = new SKPoint(box.Min.X * scale, (Screen.Height - box.Max.Y) * scale);
            var size = new SKSizeI((int)MathF.Round(box.Size.X * scale), (int)MathF.Round(box.Size.Y * scale));
            if (size.Width <= 0 || size.Height <= 0)
                continue;
            // Other kinds of graphic, and an Image without a sprite, match no case and are not
            // painted.
            switch (graphic)
            {
                case Block block:
                    blocks.Add((SKRect.Create(topLeft, size), block.Color));
                    break;
                case Plate plate:
                    pictures.Add((Raster(size, c => plate.Skin.Paint(c, SKRect.Create(size))), topLeft));
                    break;
                case Image { Sprite: { } sprite }:
                    pictures.Add((Raster(size, c => sprite.Paint(c, SKRect.Create(size))), topLeft));
                    break;
                case Label label:
                    var centre = new SKPoint(topLeft.X + size.Width / 2f, topLeft.Y + size.Height / 2f);
                    texts.Add((label.Text, centre, label.Style.Size * scale, label.Style.Color, label.Style.Outline));
                    break;
            }
        }
    }

    public void Paint(SKCanvas canvas)
    {
        foreach (var (box, color) in blocks)
        {
            fill.Color = color;
            canvas.DrawRect(box, fill);
        }
        foreach (var (image, at) in pictures)
            canvas.DrawImage(image, MathF.Round(at.X), MathF.Round(at.Y), SKSamplingOptions.Default);
        foreach (var (text, at, size, color, rim) in texts)
        {
            font.Size = size;
            // DrawText takes the baseline, not the middle. Setting it 0.35 of the size lower, 14
            // pixels at size 40, roughly centres the letters.
            var baseline = at.Y + font.Size * 0.35f;
            // The outline goes first and the fill covers its inner half, so of 7.2 pixels at size
            // 40 about 3.6 show around the letters.
            if (rim is { } ink)
            {
                (outline.Color, outline.StrokeWidth) = (ink, font.Size * 0.18f);
                canvas.DrawText(text, at.X, baseline, SKTextAlign.Center, font, outline);
            }
            fill.Color = color;
            canvas.DrawText(text, at.X, baseline, SKTextAlign.Center, font, fill);
        }
    }

    public void Dispose()
    {
        foreach (var (image, _) in pictures)
            image.Dispose();
        font.Dispose();
        fill.Dispose();
        outline.Dispose();
    }

    /// <summary>Hidden by a group above it that is faded out.</summary>
    private static bool Faded(Node? node)
    {
        // Starts at the graphic's own node and climbs to the root. Only a group at zero hides it;
        // a half-faded one counts as fully shown.
        for (; node is not null; node = node.Parent)
            if (node.Get<CanvasGroup>() is { Opacity: <= 0 })
                return true;
        return false;
    }

    private static SKImage Raster(SKSizeI size, Action<SKCanvas> draw)
    {
        // The constructor has already skipped empty sizes, for which no surface could be made.
        using var surface = SKSurface.Create(new SKImageInfo(size.Width, size.Height));
        draw(surface.Canvas);
        return surface.Snapshot();
    }
}
