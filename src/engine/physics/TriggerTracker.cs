/*
 * Tests triggers against solid colliders by distance and sweep, and leaves it to the base class to
 * turn the pairs into enter and exit calls. Collect must run after AfterTick has moved the centres
 * and before Deliver.
 */
namespace Tarvik.Engine;

/// <summary>The overlaps between triggers and solid colliders, of which the solver knows nothing.</summary>
internal sealed class TriggerTracker : PairTracker
{
    public void Collect(List<Collider> colliders)
    {
        foreach (var trigger in colliders)
            if (trigger.IsTrigger)
                foreach (var other in colliders)
                    if (!other.IsTrigger && Overlap(trigger, other))
                        Add(trigger, other);
    }

    protected override void Tell(PhysicsBehaviour listener, Party other, PairPhase phase, Vector3 point)
    {
        // An exit is dropped too if the other collider was switched off or began a new life, so an
        // enter may have no matching exit.
        if (!other.IsSameLife || !other.Collider.IsRunning)
            return;
        if (phase == PairPhase.Began)
            listener.OnTriggerEntered(other.Collider);
        else if (phase == PairPhase.Ended)
            listener.OnTriggerExited(other.Collider);
    }

    private static bool Overlap(Collider trigger, Collider other) =>
        (trigger, other) switch
        {
            (SphereCollider sphere, _) => Touches(sphere, other) || Grazed(sphere, other),
            (_, SphereCollider sphere) => Touches(sphere, trigger),
            _ => false,
        };

    private static bool Touches(SphereCollider sphere, Collider other) =>
        other.DistanceTo(sphere.Centre) < sphere.WorldRadius;

    /// <summary>Whether a fast sphere met the other somewhere between its last two places.</summary>
    private static bool Grazed(SphereCollider sphere, Collider other)
    {
        var path = sphere.Centre - sphere.FormerCentre;
        var length = path.Length();
        // A sphere at rest has no direction to divide out. Radius 0.5 going from x = 0 to 3 past a
        // like sphere at 1.5 meets it after 0.5, though Touches fails at the end.
        return length > 0 && other.Sweep(sphere.FormerCentre, sphere.WorldRadius, path / length) <= length;
    }
}
