namespace Tarvik;

/// <summary>Goes back to its pool once its particles have died out; without any, at once.</summary>
public sealed class PooledObject_ParticleDisable : PooledObject
{
    public ParticleSystem? particles { get; set; }

    protected override void OnCreated() => particles ??= Node.GetInChildren<ParticleSystem>();

    protected override void OnEnabled()
    {
        if (particles is null)
            Log.Error($"ParticleSystemDisable {Node.Name} could not find any particle systems!");
    }

    protected override void OnFrame()
    {
        if (particles is not { IsPlaying: true })
            ReturnToPool();
    }
}
