using Jitter2.Dynamics;

namespace Tarvik.Engine;

/// <summary>The touches between solid colliders.</summary>
internal sealed class ContactTracker : PairTracker
{
    /// <summary>Called after every solver step, because a bounce can begin and end within one.</summary>
    public void Collect(List<Collider> colliders)
    {
        foreach (var collider in colliders)
            if (collider is { IsTrigger: false, Body.IsKinematic: false })
                foreach (var arbiter in collider.Solid.Contacts)
                    Collect(collider, arbiter);
    }

    // A body that is let go while it touches another must hear of that touch, or a shot would never end.
    protected override int KindOf(Collider one, Collider other) =>
        (one.Body is { IsKinematic: true } ? 1 : 0) + (other.Body is { IsKinematic: true } ? 2 : 0);

    protected override void Tell(PhysicsBehaviour listener, Party other, PairPhase phase, Vector3 point)
    {
        var contact = new Contact(other.Collider.Tag, other.IsSameLife ? other.Collider : null, point);
        if (phase == PairPhase.Began)
            listener.OnContactBegan(contact);
        else if (phase == PairPhase.Stayed)
            listener.OnContactStayed(contact);
    }

    private void Collect(Collider collider, Arbiter arbiter)
    {
        var isFirst = arbiter.Body1 == collider.Solid;
        var other = (Collider)(isFirst ? arbiter.Body2 : arbiter.Body1).Tag!;
        // Two moving bodies both list their contact; the first one reports it.
        if (!isFirst && other.Body is { IsKinematic: false })
            return;
        ref var data = ref arbiter.Handle.Data;
        if (data.UsageMask != 0)
            Add(collider, other, arbiter.Body1.Position + data.Contact0.RelativePosition1);
    }
}
