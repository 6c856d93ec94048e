using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>A point of the world as it is painted: its pixel, y down, and the pixels in a world unit there.</summary>
public readonly record struct Spot(SKPoint Pixel, float Scale);

/// <summary>What a renderer needs to know of the frame that is being painted.</summary>
/// <param name="LightDirection">The way in which the light travels.</param>
public readonly record struct View(Lens Lens, float PixelsPerUnit, Vector3 LightDirection)
{
    public SKSizeI Size =>
        new((int)MathF.Round(Screen.Width * PixelsPerUnit), (int)MathF.Round(Screen.Height * PixelsPerUnit));

    public Spot Project(Vector3 point)
    {
        var screen = Lens.ToScreen(point);
        return new Spot(
            new SKPoint(screen.X * PixelsPerUnit, (Screen.Height - screen.Y) * PixelsPerUnit),
            Lens.ScaleAt(screen.Z) * PixelsPerUnit
        );
    }

    /// <summary>Where the point's shadow falls on the plane y = 0.</summary>
    public Vector3 ShadowOf(Vector3 point) => point - LightDirection * (point.Y / LightDirection.Y);

    /// <summary>
    /// The canvas matrix under which a flat drawing lies level in the world, in true perspective: its x runs along
    /// the world's x and its y along the world's z, stretched by <paramref name="scale"/>.
    /// </summary>
    public SKMatrix Level(Vector3 origin, Vector2 scale)
    {
        var x = Homogeneous(Lens.DirectionToEye(Vector3.UnitX * scale.X), 0);
        var y = Homogeneous(Lens.DirectionToEye(Vector3.UnitZ * scale.Y), 0);
        var at = Homogeneous(Lens.ToEye(origin), 1);
        (x, y, at) = (x / at.Z, y / at.Z, at / at.Z);
        return new SKMatrix(x.X, y.X, at.X, x.Y, y.Y, at.Y, x.Z, y.Z, 1);
    }

    private Vector3 Homogeneous(Vector3 eye, float flatWeight)
    {
        var weight = Lens.IsOrthographic ? flatWeight : eye.Z;
        var pixel = Screen.Size / 2 * weight + new Vector2(eye.X, -eye.Y) * Lens.Focal;
        return new Vector3(pixel * PixelsPerUnit, weight);
    }
}
