namespace Tarvik.Engine;

/// <summary>A touch between two solid colliders, as one of them sees it.</summary>
/// <param name="Tag">The other collider's tag.</param>
/// <param name="Other">
/// An earlier handler of this tick may have switched it off. Null if it was even switched on again: it is then no
/// longer the thing that was touched.
/// </param>
public readonly record struct Contact(string Tag, Collider? Other, Vector3 Point);

/// <summary>Hears what happens to the collider on its node. Every call comes between two physics steps.</summary>
public abstract class PhysicsBehaviour : Component
{
    /// <summary>Before every tick.</summary>
    protected internal virtual void OnTick() { }

    protected internal virtual void OnContactBegan(in Contact contact) { }

    /// <summary>After every further tick for which the touch lasts.</summary>
    protected internal virtual void OnContactStayed(in Contact contact) { }

    /// <summary>A trigger and a solid collider began to overlap; both are told.</summary>
    protected internal virtual void OnTriggerEntered(Collider other) { }

    /// <summary>They moved apart. An overlap that ends because one was switched off ends silently.</summary>
    protected internal virtual void OnTriggerExited(Collider other) { }
}
