using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using SolverBody = Jitter2.Dynamics.RigidBody;

namespace Tarvik.Engine;

/// <summary>A shape that follows its node's place and scale, and takes part in physics while the node is active.</summary>
public abstract class Collider : Component
{
    private SolverBody? solid;

    public string Tag { get; init; } = "";

    /// <summary>A trigger stops nothing; it only reports what overlaps it.</summary>
    public bool IsTrigger { get; init; }

    /// <summary>Of two materials that meet, the higher bounce and the higher friction count. None has neither.</summary>
    public PhysicsMaterial? Material { get; set; }

    /// <summary>The body on the same node; without one the collider is scenery.</summary>
    public RigidBody? Body { get; private set; }

    internal PhysicsBehaviour? Listener { get; private set; }

    /// <summary>New at every activation, so that a pooled collider is never taken for its former self.</summary>
    internal long Life { get; private set; }

    /// <summary>The world position of the shape's centre as of the last tick.</summary>
    internal Vector3 Centre { get; private protected set; }

    internal SolverBody Solid => solid ??= Physics.Simulation.NewBody(this);

    private protected abstract RigidBodyShape Shape { get; }

    /// <summary>Whatever touches or overlaps the collider now will be reported as beginning after the next tick.</summary>
    public void ForgetContacts() => Life = Physics.Simulation.NewLife();

    protected override void OnCreated() => (Body, Listener) = (Node.Get<RigidBody>(), Node.Get<PhysicsBehaviour>());

    protected override void OnEnabled()
    {
        Physics.Simulation.Colliders.Add(this);
        ForgetContacts();
        Place();
        if (!IsTrigger)
            Solid.AddShape(Shape, MassInertiaUpdateMode.Preserve);
    }

    // A body that left the solver cannot return, so a pooled one stays there, at rest and without its shape.
    protected override void OnDisabled()
    {
        Physics.Simulation.Colliders.Remove(this);
        if (!IsTrigger)
            Solid.RemoveShape(Shape, MassInertiaUpdateMode.Preserve);
        Solid.MotionType = MotionType.Static;
    }

    protected override void OnTeardown() => solid?.World.Remove(solid);

    /// <summary>Hands the node's state to the solver.</summary>
    internal virtual void BeforeTick()
    {
        Solid.Restitution = Material?.Bounciness ?? 0;
        Solid.Friction = Material?.DynamicFriction ?? 0;
    }

    internal virtual void AfterTick() { }

    /// <summary>How far a world point lies outside the shape; 0 or less within it.</summary>
    internal abstract float DistanceTo(Vector3 point);

    /// <summary>How far a sphere travels along a unit direction until it touches the shape; infinite if never.</summary>
    internal abstract float Sweep(Vector3 origin, float radius, Vector3 direction);

    /// <summary>Puts the shape where the node is, without any motion.</summary>
    private protected abstract void Place();
}
