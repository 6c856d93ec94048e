using SkiaSharp;
using static Tarvik.Engine.Brush;

namespace Tarvik.Drennix;

/// <summary>Shows the waiting ball's way: a beam, a row of dots, and a ring where it will strike.</summary>
public sealed class AimLine() : Renderer(RenderPass.Floor)
{
    private const float DotPitch = 0.55f;
    private const float DotRadius = 0.07f;

    /// <summary>World units a second at which the dots run up the board.</summary>
    private const float DotSpeed = 0.7f;

    private static readonly SKPaint Fill = new() { IsAntialias = true };
    private static readonly SKPaint Beam = new()
    {
        Shader = SKShader.CreateLinearGradient(
            new(0, 0),
            new(0, 1),
            [(SKColor)Color.White.WithAlpha(0.17f), Color.White.WithAlpha(0.03f)],
            SKShaderTileMode.Clamp
        ),
        IsAntialias = true,
    };

    private static readonly Sprite Halo = BallArt.Round(
        "halo",
        1,
        canvas => canvas.Glow(Around(0, 0, 100), Color.White.WithAlpha(0.45f))
    );
    private static readonly Sprite Ghost = BallArt.Round("ghost", 1, PaintGhost);

    protected override void Draw(SKCanvas canvas, in View view)
    {
        if (WaitingPiece.Current is not { } piece)
            return;
        var radius = piece.Radius;
        var foot = Node.Position;
        var clearOfFelt = foot + Vector3.UnitY * (radius + 0.05f);
        var reach = Physics.SphereCast(clearOfFelt, radius, Vector3.UnitZ, piece.PassesBalls ? Tags.Wall : null);
        reach = Math.Min(reach, BoardShape.Far);

        var start = foot + Vector3.UnitY * radius * (1 - PieceRenderer.Sink);
        DrawBeam(canvas, view, start, radius, reach);
        DrawDots(canvas, view, start, radius + 0.3f, reach - radius);
        Stamp(canvas, Halo, view.Project(start + Vector3.UnitY * WaitingPiece.Hover), radius * 1.9f);
        if (reach > radius)
            Stamp(canvas, Ghost, view.Project(start + Vector3.UnitZ * reach), radius);
    }

    private static void DrawBeam(SKCanvas canvas, in View view, Vector3 start, float radius, float reach)
    {
        canvas.Save();
        canvas.Concat(view.Level(start, new Vector2(radius, reach)));
        canvas.DrawRect(-1, 0, 2, 1, Beam);
        canvas.Restore();
    }

    private static void DrawDots(SKCanvas canvas, in View view, Vector3 start, float from, float to)
    {
        for (var z = from + (float)(Time.Now * DotSpeed % DotPitch); z < to; z += DotPitch)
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
