using SkiaSharp;
using static Tarvik.Engine.Brush;

namespace Tarvik.Drennix;

/// <summary>
/// Shows the waiting ball's way: a beam, and over it the <see cref="AimDots"/>. The beam lies still while the player
/// does not aim, and is then kept in one picture with the table.
/// </summary>
public sealed class AimLine() : Renderer(RenderPass.Floor)
{
    private static readonly SKPaint Beam = NewBeam();

    /// <summary>A paint for the beam: white, fading up the board.</summary>
    public static SKPaint NewBeam() =>
        new()
        {
            Shader = SKShader.CreateLinearGradient(
                new(0, 0),
                new(0, 1),
                [(SKColor)Color.White.WithAlpha(0.17f), Color.White.WithAlpha(0.03f)],
                SKShaderTileMode.Clamp
            ),
            IsAntialias = true,
        };

    protected override RestingLook? Rest =>
        Way(Node) is var (start, radius, reach) ? new(new(start, radius), new(reach, 0, 0, 0)) : null;

    protected override void Draw(SKCanvas canvas, in View view)
    {
        if (Way(Node) is not var (start, radius, reach))
            return;
        canvas.Save();
        canvas.Concat(view.Level(start, new Vector2(radius, reach)));
        canvas.DrawRect(-1, 0, 2, 1, Beam);
        canvas.Restore();
    }

    protected override void Describe(Looks looks, in View view)
    {
        if (Way(Node) is not var (start, radius, reach))
        {
            looks.Cover(SKRect.Empty);
            return;
        }
        var side = Vector3.UnitX * radius;
        var far = start + Vector3.UnitZ * reach;
        var (nearLeft, nearRight) = (view.Project(start - side).Pixel, view.Project(start + side).Pixel);
        var (farLeft, farRight) = (view.Project(far - side).Pixel, view.Project(far + side).Pixel);
        foreach (var corner in (ReadOnlySpan<SKPoint>)[nearLeft, nearRight, farLeft, farRight])
            looks.Cover(Around(corner.X, corner.Y, 2));
        // The dots run up the middle of the beam, clear of its edges.
        looks.Solid(
            new SKRect(
                Math.Max(nearLeft.X, farLeft.X) + 2,
                Math.Max(farLeft.Y, farRight.Y) + 2,
                Math.Min(nearRight.X, farRight.X) - 2,
                Math.Min(nearLeft.Y, nearRight.Y) - 2
            )
        );
        looks.Add(start);
        looks.Add(new Vector3(radius, reach, 0));
    }

    /// <summary>Where the beam starts, the waiting piece's radius, and how far the piece would roll.</summary>
    public static (Vector3 Start, float Radius, float Reach)? Way(Node node)
    {
        if (WaitingPiece.Current is not { } piece)
            return null;
        var radius = piece.Radius;
        var foot = node.Position;
        var clearOfFelt = foot + Vector3.UnitY * (radius + 0.05f);
        var reach = Physics.SphereCast(clearOfFelt, radius, Vector3.UnitZ, piece.PassesBalls ? Tags.Wall : null);
        reach = Math.Min(reach, BoardShape.Far);
        return (foot + Vector3.UnitY * radius * (1 - PieceRenderer.Sink), radius, reach);
    }
}

/// <summary>The row of dots that runs up the <see cref="AimLine"/>'s beam, and a ring where the ball will strike.</summary>
public sealed class AimDots() : Renderer(RenderPass.Floor)
{
    public const float DotPitch = 0.55f;
    public const float DotRadius = 0.07f;

    /// <summary>World units a second at which the dots run up the board.</summary>
    private const float DotSpeed = 0.7f;

    private static readonly SKPaint Fill = new() { IsAntialias = true };

    /// <summary>The glow under the waiting ball, and the ring where it will strike.</summary>
    public static Sprite Halo { get; } =
        BallArt.Round("halo", 1, canvas => canvas.Glow(Around(0, 0, 100), Color.White.WithAlpha(0.45f)));
    public static Sprite Ghost { get; } = BallArt.Round("ghost", 1, PaintGhost);

    protected override void Draw(SKCanvas canvas, in View view)
    {
        if (AimLine.Way(Node) is not var (start, radius, reach))
            return;
        DrawDots(canvas, view, start, radius + 0.3f, reach - radius);
        Stamp(canvas, Halo, view.Project(HaloCentre(start)), radius * 1.9f);
        if (reach > radius)
            Stamp(canvas, Ghost, view.Project(start + Vector3.UnitZ * reach), radius);
    }

    /// <summary>The dots run on with the clock, so they are painted again in every frame; the rest only as it moves.</summary>
    protected override void Describe(Looks looks, in View view)
    {
        if (AimLine.Way(Node) is not var (start, radius, reach))
        {
            looks.Cover(SKRect.Empty);
            return;
        }
        looks.Copies();
        Cover(looks, view.Project(HaloCentre(start)), radius * 1.9f);
        Cover(looks, view.Project(start + Vector3.UnitZ * reach), radius);
        looks.Add(start);
        looks.Add(new Vector3(radius, reach, 0));

        // Each dot is a small shape of its own, so that painting one of them does not paint them all.
        var (from, to) = (radius + 0.3f, reach - radius);
        for (var z = from + DotsShift; z < to; z += DotPitch)
        {
            looks.Part();
            looks.Changing();
            Cover(looks, view.Project(start + Vector3.UnitZ * z), DotRadius);
        }
    }

    /// <summary>How far the first dot has run up from the start of the row.</summary>
    public static float DotsShift => (float)(Time.Now * DotSpeed % DotPitch);

    /// <summary>Where the halo lies for a beam that starts there: about the waiting ball, which hovers.</summary>
    public static Vector3 HaloCentre(Vector3 start) => start + Vector3.UnitY * WaitingPiece.Hover;

    /// <summary>A square about the spot, that many world units from its middle to its side, and two pixels more.</summary>
    private static void Cover(Looks looks, Spot spot, float radius)
    {
        var half = radius * spot.Scale + 2;
        looks.Cover(Around(spot.Pixel.X, spot.Pixel.Y, half));
    }

    private static void DrawDots(SKCanvas canvas, in View view, Vector3 start, float from, float to)
    {
        for (var z = from + DotsShift; z < to; z += DotPitch)
        {
            var spot = view.Project(start + Vector3.UnitZ * z);
            Fill.Color = Color.White.WithAlpha(Math.Min(1, Math.Min(z - from, to - z) / DotPitch));
            canvas.DrawCircle(spot.Pixel, DotRadius * spot.Scale, Fill);
        }
    }

    private static void Stamp(SKCanvas canvas, Sprite sprite, Spot spot, float radius) =>
        canvas.Stamp(sprite, spot.Pixel, new SKSize(2 * radius * spot.Scale, 2 * radius * spot.Scale));

    private static void PaintGhost(SKCanvas canvas)
    {
        canvas.FillOval(Around(0, 0, 92), Color.White.WithAlpha(0.16f));
        canvas.LineOval(Around(0, 0, 92), Color.White, 9);
    }
}
