namespace Tarvik.Drennix;

internal static class VectorExtensions
{
    /// <summary>The unit vector; zero for a vector too short to point anywhere.</summary>
    public static Vector3 Direction(this Vector3 vector) =>
        vector.Length() > 0.00001f ? Vector3.Normalize(vector) : Vector3.Zero;
}
