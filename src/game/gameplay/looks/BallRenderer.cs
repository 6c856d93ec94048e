using SkiaSharp;

namespace Tarvik.Drennix;

/// <summary>A ball of its <see cref="BallMaterial"/>. The number always faces the camera; spots show the roll.</summary>
public sealed class BallRenderer : PieceRenderer
{
    /// <summary>Radians a second at which the spots show in full. A ball at rest has none.</summary>
    private const float FullSpin = 2;

    private const float SpotRadius = 0.14f;

    private static readonly SKPaint SpotPaint = new() { IsAntialias = true };

    /// <summary>The twelve corners of an icosahedron: evenly spread, so that a few are always in sight.</summary>
    private static readonly Vector3[] Spots =
    [
        .. from a in (float[])[-0.5257f, 0.5257f]
        from b in (float[])[-0.8507f, 0.8507f]
        from corner in (Vector3[])[new(0, a, b), new(a, b, 0), new(b, 0, a)]
        select corner,
    ];

    protected override float Reach => BallArt.Frame;

    private float Strength => Math.Min(1, (Body?.AngularVelocity.Length() ?? 0) / FullSpin);

    /// <summary>The spots are small smoothed shapes, within the ball.</summary>
    protected override void DescribeOwn(Looks looks, SKRect bounds)
    {
        if (Strength < 0.1f)
            return;
        looks.Add(Pose.Rotation);
        looks.Part();
        looks.Smooths();
        looks.Cover(bounds);
        looks.Add(Strength);
        looks.Add(Pose.Rotation);
    }

    protected override void Draw(SKCanvas canvas, in View view, SKPoint centre, float radius)
    {
        if (Material is not BallMaterial material)
            return;
        var width = 2 * radius * BallArt.Frame;
        canvas.Stamp(material.Sprite, centre, new SKSize(width, width));

        var strength = Strength;
        if (strength < 0.1f)
            return;
        var rotation = Pose.Rotation;
        var color = material.Color.G > 0.7f ? material.Color.Mix(Palette.Ink, 0.5f) : Color.White;
        foreach (var spot in Spots)
        {
            var normal = view.Lens.DirectionToEye(Vector3.Transform(spot, rotation));
            // A spot fades at the rim, and where it would cross the number.
            var opacity =
                strength * Ease.Between(0.1f, 0.35f, -normal.Z) * Ease.Between(0.4f, 0.65f, Math.Abs(normal.Y));
            if (opacity > 0)
                DrawSpot(canvas, centre, radius, normal, color.WithAlpha(0.55f * opacity));
        }
    }

    private static void DrawSpot(SKCanvas canvas, SKPoint centre, float radius, Vector3 normal, Color color)
    {
        SpotPaint.Color = color;
        canvas.Save();
        canvas.Translate(centre);
        canvas.RotateRadians(MathF.Atan2(-normal.Y, normal.X));
        var distance = normal.AsVector2().Length() * radius * 0.94f;
        canvas.DrawOval(distance, 0, radius * SpotRadius * -normal.Z, radius * SpotRadius, SpotPaint);
        canvas.Restore();
    }
}
