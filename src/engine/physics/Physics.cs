namespace Tarvik.Engine;

/// <summary>The running application's physical world.</summary>
public static class Physics
{
    public static Vector3 Gravity
    {
        get => Simulation.Gravity;
        set => Simulation.Gravity = value;
    }

    internal static Simulation Simulation => App.Shared<Simulation>();

    /// <summary>
    /// How far a sphere could travel along a unit direction before it met a solid collider; infinite if none is in
    /// its way. Kinematic bodies are passed over, so that one can look ahead from its own place.
    /// </summary>
    public static float SphereCast(Vector3 origin, float radius, Vector3 direction, string? onlyTag = null)
    {
        var nearest = float.PositiveInfinity;
        foreach (var collider in Simulation.Colliders)
            if (
                collider is { IsTrigger: false, Body: not { IsKinematic: true } }
                && (onlyTag ?? collider.Tag) == collider.Tag
            )
                nearest = Math.Min(nearest, collider.Sweep(origin, radius, direction));
        return nearest;
    }
}
