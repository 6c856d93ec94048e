using Jitter2.Dynamics;
using Jitter2.LinearMath;
using SolverBody = Jitter2.Dynamics.RigidBody;

namespace Tarvik.Engine;

public enum ForceMode
{
    /// <summary>Acts for one tick, against the body's mass.</summary>
    Force,

    /// <summary>Acts for one tick, whatever the mass.</summary>
    Acceleration,
    VelocityChange,
}

/// <summary>
/// Lets physics move the <see cref="SphereCollider"/> on its node. Placing the node teleports the body, and
/// switching it off brings the body to rest.
/// </summary>
public sealed class RigidBody : Component
{
    private Vector3 torque;
    private (float Mass, float Inertia) solverMass;
    private (Vector3 Position, Quaternion Rotation) before;
    private (Vector3 Position, Quaternion Rotation)? after;

    /// <summary>A kinematic body stays where its node is put, and no force moves it.</summary>
    public bool IsKinematic
    {
        get;
        set
        {
            field = value;
            if (value)
                Halt();
        }
    }

    public bool UsesGravity { get; init; } = true;

    /// <summary>The shares of speed and of spin lost in each solver step.</summary>
    public (float Linear, float Angular) Damping { get; init; } = (0.003f, 0.03f);

    public float Mass { get; set; } = 1;

    public Vector3 Velocity { get; set; }

    /// <summary>Radians a second.</summary>
    public Vector3 AngularVelocity { get; set; }

    public float MaxLinearSpeed { get; set; } = float.PositiveInfinity;

    public float MaxAngularSpeed { get; set; } = float.PositiveInfinity;

    /// <summary>Where to draw the body: between its last two ticks, unless the node was placed since.</summary>
    public (Vector3 Position, Quaternion Rotation) DrawnPose =>
        after is var (position, rotation) && position == Node.Position
            ? (
                Vector3.Lerp(before.Position, position, Time.TickBlend),
                Quaternion.Lerp(before.Rotation, rotation, Time.TickBlend)
            )
            : (Node.Position, Node.Rotation);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic)
            return;
        Velocity += mode switch
        {
            ForceMode.Force => force * Time.Tick / Mass,
            ForceMode.Acceleration => force * Time.Tick,
            _ => force,
        };
    }

    /// <summary>Acts for one tick, against the body's inertia.</summary>
    public void AddTorque(Vector3 amount) => torque += IsKinematic ? Vector3.Zero : amount;

    protected override void OnDisabled() => Halt();

    internal void Push(SolverBody solid, float radius)
    {
        var motion = IsKinematic ? MotionType.Static : MotionType.Dynamic;
        if (solid.MotionType != motion)
            solid.MotionType = motion;
        if (IsKinematic)
            return;

        var inertia = 0.4f * Mass * radius * radius;
        if (solverMass != (Mass, inertia))
            solid.SetMassInertia(JSymmetricMatrix.Identity * inertia, Mass);
        solverMass = (Mass, inertia);
        solid.AffectedByGravity = UsesGravity;
        solid.Damping = Damping;
        solid.Velocity = Limit(Velocity, MaxLinearSpeed);
        solid.AngularVelocity = Limit(AngularVelocity + torque * Time.Tick / inertia, MaxAngularSpeed);
        torque = Vector3.Zero;

        before = (Node.Position, Node.Rotation);
        if (before.Rotation != after?.Rotation)
            solid.Orientation = before.Rotation;
    }

    /// <summary>Takes the tick's result over, and returns the new position of a body that physics moves.</summary>
    internal Vector3? Pull(SolverBody solid)
    {
        if (IsKinematic)
            return null;
        Velocity = Limit(solid.Velocity, MaxLinearSpeed);
        AngularVelocity = Limit(solid.AngularVelocity, MaxAngularSpeed);
        (Node.Position, Node.Rotation) = (solid.Position, solid.Orientation);
        after = (Node.Position, Node.Rotation);
        return after.Value.Position;
    }

    private static Vector3 Limit(Vector3 vector, float length) =>
        vector.LengthSquared() > length * length ? Vector3.Normalize(vector) * length : vector;

    private void Halt() => (Velocity, AngularVelocity, torque, after) = (default, default, default, null);
}
