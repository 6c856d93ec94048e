using SkiaSharp;
using static Tarvik.Engine.Brush;

namespace Tarvik.Drennix;

/// <summary>Something round on the board, as wide as its node's scale: a picture facing the camera, and its shadow.</summary>
public abstract class PieceRenderer() : Renderer(RenderPass.Bodies)
{
    /// <summary>
    /// A piece is drawn this share of its radius below its true centre, and big ones are sorted as if they lay
    /// further back. Together this keeps a small ball's number from vanishing behind a big neighbour.
    /// </summary>
    public const float Sink = 0.5f;

    private const float SetBackPerRadius = 6;

    /// <summary>Leaves room for the outline, so that pieces which touch are not drawn overlapping.</summary>
    private const float Slim = 0.94f;

    private static readonly Sprite Shadow = new(
        "shadow",
        new(100),
        canvas => canvas.SoftShadow(Box(0, 0, 100, 100), 0.55f)
    );

    protected RigidBody? Body { get; private set; }

    protected float Radius => Node.WorldScale.X / 2;

    protected (Vector3 Position, Quaternion Rotation) Pose => Body?.DrawnPose ?? (Node.Position, Node.Rotation);

    protected override Vector3 SortPoint => Node.Position + new Vector3(0, -Radius, Radius * SetBackPerRadius);

    protected override void OnCreated() => Body = Node.Get<RigidBody>();

    /// <summary>How far the picture reaches from the centre, in radii.</summary>
    protected virtual float Reach => 1;

    protected sealed override void Draw(SKCanvas canvas, in View view)
    {
        var (centre, radius) = Place(view);
        Draw(canvas, view, centre, radius);
    }

    /// <summary>Paints the piece about a pixel, with a radius in pixels.</summary>
    protected abstract void Draw(SKCanvas canvas, in View view, SKPoint centre, float radius);

    protected override void DrawShadow(SKCanvas canvas, in View view)
    {
        var (centre, size, opacity) = PlaceShadow(view);
        canvas.Stamp(Shadow, centre, size, opacity);
    }

    /// <summary>
    /// The piece and its shadow are copies of pictures, told by the pixels that they cover; what a piece paints over
    /// its own is told apart.
    /// </summary>
    protected sealed override void Describe(Looks looks, in View view)
    {
        var (centre, radius) = Place(view);
        var reach = 2 * radius * Reach;
        var bounds = Stamps.Covered(centre, new SKSize(reach, reach));
        looks.Copies();
        looks.Cover(bounds);
        looks.Add(new Vector3(bounds.Left, bounds.Top, bounds.Width));
        looks.Add(Material);
        DescribeOwn(looks, bounds);

        looks.Part();
        looks.Copies();
        var (shadow, size, opacity) = PlaceShadow(view);
        var shade = Stamps.Covered(shadow, size);
        looks.Cover(shade);
        looks.Add(new Vector3(shade.Left, shade.Top, opacity));
        looks.Add(new Vector3(shade.Width, shade.Height, 0));
    }

    /// <summary>
    /// Adds what the piece's own picture depends on beyond its place, its size and its material. What it paints
    /// beyond copies of pictures goes in a part of its own, within the bounds.
    /// </summary>
    protected abstract void DescribeOwn(Looks looks, SKRect bounds);

    private (SKPoint Centre, float Radius) Place(in View view)
    {
        var spot = view.Project(Pose.Position - Vector3.UnitY * Radius * Sink);
        return (spot.Pixel, Radius * Slim * spot.Scale);
    }

    // The shadow stays on the felt and pales as the piece rises, which is what shows a hop.
    private (SKPoint Centre, SKSize Size, float Opacity) PlaceShadow(in View view)
    {
        var centre = Pose.Position;
        var lift = Math.Max(0, centre.Y - Radius);
        var spot = view.Project(view.ShadowOf(centre with { Y = lift / 2 + Radius * 0.7f }));
        // Even widths only: a blur hides the steps, and half as many pictures are cached.
        var width = 2 * MathF.Round(Radius * spot.Scale * 1.15f);
        return (spot.Pixel, new SKSize(width, width * 0.82f), lift < 0.02f ? 1 : 1 / (1 + lift / 2));
    }
}
