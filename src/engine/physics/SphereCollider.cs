using Jitter2.Collision.Shapes;

namespace Tarvik.Engine;

public sealed class SphereCollider : Collider
{
    /// <summary>The solver rejects a sphere of no size, which is what a ball grows from.</summary>
    private const float SmallestRadius = 0.05f;

    private readonly SphereShape shape = new();

    public float Radius { get; init; } = 0.5f;

    internal float WorldRadius { get; private set; }

    /// <summary>Where the centre was when the last tick began.</summary>
    internal Vector3 FormerCentre { get; private set; }

    private protected override RigidBodyShape Shape => shape;

    internal override void BeforeTick()
    {
        base.BeforeTick();
        Place();
        // Spin is resisted as if the ball were fully grown, or a speck would whirl at the lightest touch.
        Body?.Push(Solid, Math.Max(WorldRadius, Radius));
    }

    internal override void AfterTick()
    {
        if (Body?.Pull(Solid) is { } moved)
            Centre = moved;
    }

    internal override float DistanceTo(Vector3 point) => Vector3.Distance(point, Centre) - WorldRadius;

    internal override float Sweep(Vector3 origin, float radius, Vector3 direction)
    {
        var toCentre = Centre - origin;
        var along = Vector3.Dot(toCentre, direction);
        var reach = radius + WorldRadius;
        var slack = reach * reach - (toCentre.LengthSquared() - along * along);
        return slack < 0 || along < 0 ? float.PositiveInfinity : Math.Max(0, along - MathF.Sqrt(slack));
    }

    private protected override void Place()
    {
        var radius = Math.Max(SmallestRadius, Radius * Node.WorldScale.X);
        if (radius != WorldRadius)
            shape.Radius = WorldRadius = radius;

        // Setting a position discards the solver's contacts, so only a node that was really moved does it.
        var position = Node.Position;
        if (position != Centre)
            Solid.Position = Centre = position;
        FormerCentre = Centre;
    }
}
