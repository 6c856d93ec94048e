namespace Tarvik.Engine;

/// <summary>The corners of a shape, in its node's own space.</summary>
public sealed class Mesh(params Vector3[] vertices) : Component
{
    public IReadOnlyList<Vector3> Vertices => vertices;
}
