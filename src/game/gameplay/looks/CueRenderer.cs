using SkiaSharp;

namespace Tarvik.Drennix;

/// <summary>A cue of its <see cref="CueMaterial"/>, upright on the screen with its tip just behind the waiting ball.</summary>
/// <param name="length">In world units, as is the butt's <paramref name="width"/>.</param>
public sealed class CueRenderer(float length, float width) : Renderer(RenderPass.Bodies)
{
    /// <summary>World units between the tip at rest and the ball.</summary>
    public const float Gap = 0.13f;

    /// <summary>The rate at which the tip makes room for a ball of another size, per second.</summary>
    private const float FollowRate = 25;

    private float ballRadius = 0.5f;

    /// <summary>World units by which the cue is pushed towards the ball; negative draws it back.</summary>
    public float Thrust { get; set; }

    public float Opacity { get; set; } = 1;

    protected override void OnLateFrame()
    {
        if (WaitingPiece.Current is { } piece)
            ballRadius = float.Lerp(ballRadius, piece.Radius, Math.Min(1, Time.Delta * FollowRate));
    }

    protected override void Draw(SKCanvas canvas, in View view)
    {
        if (Place(view) is not var (material, stick, size, margin, topLeft))
            return;
        var image = RasterCache.Current.Get(
            material,
            size,
            (material, stick, Tip: new SKPoint(size.Width / 2f, margin)),
            static (target, it) => Paint(target, it.material, it.stick, it.Tip)
        );
        canvas.Stamp(image, topLeft, Opacity);
    }

    protected override void Describe(Looks looks, in View view)
    {
        if (Place(view) is not var (material, stick, size, margin, topLeft))
        {
            looks.Cover(SKRect.Empty);
            return;
        }
        looks.Copies();
        looks.Cover(SKRect.Create(topLeft.X - 1, topLeft.Y - 1, size.Width + 2, size.Height + 2));
        looks.Add(material);
        looks.Add(new Vector3(stick.Width, stick.Height, margin));
        looks.Add(new Vector3(topLeft.X, topLeft.Y, Opacity));
        looks.Add(new Vector3(size.Width, size.Height, 0));
    }

    /// <summary>The stick's picture, its size in pixels with the margin for its shadow, and where it is stamped.</summary>
    private (CueMaterial Material, SKSize Stick, SKSizeI Size, float Margin, SKPoint TopLeft)? Place(in View view)
    {
        if (Material is not CueMaterial material)
            return null;
        var height = WaitingPiece.Hover + ballRadius * (1 - PieceRenderer.Sink);
        var ball = view.Project(Node.Position + Vector3.UnitY * height);
        // Sized at the felt, so that one picture serves for balls of every size.
        var scale = MathF.Round(view.Project(Node.Position).Scale * Node.WorldScale.X);
        var stick = new SKSize(width * scale, length * scale);
        var margin = MathF.Ceiling(stick.Width * CueMaterial.Overhang);
        var size = new SKSizeI(2 * (int)(stick.Width / 2 + margin), (int)(stick.Height + 2 * margin));
        var tip = ball.Pixel + new SKPoint(0, (ballRadius + Gap - Thrust) * ball.Scale);
        return (material, stick, size, margin, tip - new SKPoint(size.Width / 2f, margin));
    }

    private static void Paint(SKCanvas canvas, CueMaterial material, SKSize stick, SKPoint tip)
    {
        var (w, l) = (stick.Width, stick.Height);
        canvas.Translate(tip);
        using var shadow = Brush.Polygon(
            new(0, w / 2),
            new(w * 0.5f, w / 2),
            new(w * 1.1f, l + w / 4),
            new(0, l + w / 4)
        );
        canvas.Fill(shadow, Palette.Shadow.WithAlpha(0.22f));
        material.Paint(canvas, l, w);
    }
}
