using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Tarvik.Engine;

/// <summary>A box along the world's axes, centred on its node. When the node moves, the box shoves what it meets.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>A longer move within one tick is a jump to another place, and throws nothing.</summary>
    private const float LongestShove = 1;

    private readonly BoxShape shape = new(1);
    private Vector3 halfSize;

    public required Vector3 Size { get; init; }

    private protected override RigidBodyShape Shape => shape;

    internal override void BeforeTick()
    {
        base.BeforeTick();
        var move = Node.Position - Centre;
        if (move == Vector3.Zero || move.Length() > LongestShove)
        {
            Place();
            return;
        }
        Solid.MotionType = MotionType.Kinematic;
        Solid.Velocity = move / Time.Tick;
        Centre = Node.Position;
    }

    internal override float DistanceTo(Vector3 point) =>
        Vector3.Max(Vector3.Abs(point - Centre) - halfSize, Vector3.Zero).Length();

    // The box is widened by the radius, which is exact on its faces and a little early at its edges.
    internal override float Sweep(Vector3 origin, float radius, Vector3 direction)
    {
        var reach = halfSize + new Vector3(radius);
        var (low, high) = ((Centre - reach - origin) / direction, (Centre + reach - origin) / direction);
        var (near, far) = (Vector3.Min(low, high), Vector3.Max(low, high));
        var enter = Math.Max(Math.Max(near.X, near.Y), Math.Max(near.Z, 0));
        return enter <= Math.Min(Math.Min(far.X, far.Y), far.Z) ? enter : float.PositiveInfinity;
    }

    private protected override void Place()
    {
        var half = Size * Node.WorldScale / 2;
        if (half != halfSize)
            shape.Size = (halfSize = half) * 2;

        var position = Node.Position;
        if (position == Centre && Solid.MotionType == MotionType.Static)
            return;
        Solid.MotionType = MotionType.Static;
        Solid.Position = Centre = position;
    }
}
