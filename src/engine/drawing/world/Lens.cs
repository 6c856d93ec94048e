namespace Tarvik.Engine;

/// <summary>How a camera maps the world to the screen at one moment.</summary>
/// <param name="Focal">Canvas units that one world unit covers: at depth 1, or everywhere if orthographic.</param>
public readonly record struct Lens(Vector3 Position, Quaternion Rotation, float Focal, bool IsOrthographic)
{
    /// <summary>A world point along the camera's own axes: right, up and depth.</summary>
    public Vector3 ToEye(Vector3 point) => DirectionToEye(point - Position);

    public Vector3 DirectionToEye(Vector3 direction) => Vector3.Transform(direction, Quaternion.Conjugate(Rotation));

    /// <summary>Canvas units per world unit at that depth.</summary>
    public float ScaleAt(float depth) => IsOrthographic ? Focal : Focal / depth;

    public Vector3 ToScreen(Vector3 point)
    {
        var eye = ToEye(point);
        return new Vector3(Screen.Size / 2 + eye.AsVector2() * ScaleAt(eye.Z), eye.Z);
    }

    public Vector3 ToWorld(Vector3 screenPoint)
    {
        var across = (screenPoint.AsVector2() - Screen.Size / 2) / ScaleAt(screenPoint.Z);
        return Position + Vector3.Transform(new Vector3(across, screenPoint.Z), Rotation);
    }
}
