namespace Tarvik.Engine;

/// <summary>How a surface bounces and grips. It is shared: a change reaches every collider that has it.</summary>
public sealed class PhysicsMaterial
{
    public float Bounciness { get; set; }

    public float DynamicFriction { get; set; }
}
