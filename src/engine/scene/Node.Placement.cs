namespace Tarvik.Engine;

// Axes: x to the right, y up, z away from the viewer. The interface uses the same, in canvas units.
public sealed partial class Node
{
    public Vector3 LocalPosition { get; set; }

    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>The local rotation in degrees; see <see cref="Angles"/>.</summary>
    public Vector3 LocalAngles
    {
        get => Angles.FromRotation(LocalRotation);
        set => LocalRotation = Angles.ToRotation(value);
    }

    public Vector3 Position
    {
        get => Parent?.ToWorld(LocalPosition) ?? LocalPosition;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is { } above ? above.Rotation * LocalRotation : LocalRotation;
        set => LocalRotation = Parent is { } above ? Quaternion.Inverse(above.Rotation) * value : value;
    }

    /// <summary>The product of the scales from here up; exact unless a rotated node sits under an uneven scale.</summary>
    public Vector3 WorldScale => Parent is { } above ? above.WorldScale * LocalScale : LocalScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 ToWorld(Vector3 localPoint)
    {
        var inParent = LocalPosition + Vector3.Transform(localPoint * LocalScale, LocalRotation);
        return Parent?.ToWorld(inParent) ?? inParent;
    }

    /// <summary>The inverse of <see cref="ToWorld"/>; an axis scaled to nothing gives 0.</summary>
    public Vector3 ToLocal(Vector3 worldPoint)
    {
        var inParent = Parent?.ToLocal(worldPoint) ?? worldPoint;
        var unturned = Vector3.Transform(inParent - LocalPosition, Quaternion.Conjugate(LocalRotation));
        return new(
            Divide(unturned.X, LocalScale.X),
            Divide(unturned.Y, LocalScale.Y),
            Divide(unturned.Z, LocalScale.Z)
        );

        static float Divide(float length, float scale) => scale == 0 ? 0 : length / scale;
    }

    /// <summary>Turns the node about its own axes.</summary>
    public void Rotate(Vector3 degrees) =>
        LocalRotation = Quaternion.Normalize(LocalRotation * Angles.ToRotation(degrees));
}
