namespace Tarvik;

/// <summary>Takes a pool's copy back in when the copy itself, not a node above it, is deactivated.</summary>
public class PooledObject : Component
{
    public ObjectPool? parentPool { get; set; }

    protected override void OnDisabled()
    {
        if (!parentPool.IsAlive())
            Log.Warning(
                $"PooledObject {Node.Name} does not have a parent pool. If this occurred during a scene transition, ignore this. Otherwise reoprt to developer."
            );
        else if (!Node.ActiveSelf)
        {
            Node.Position = Vector3.Zero;
            parentPool.AddToAvailableObjects(Node);
        }
    }

    protected void ReturnToPool()
    {
        if (parentPool.IsAlive() && Node.Parent != parentPool.Node)
            Node.SetParent(parentPool.Node, keepWorldPlacement: true);
        Node.SetActive(false);
    }
}

/// <summary>Goes back to its pool a set time after it was handed out.</summary>
public sealed class PooledObject_TimedDisable : PooledObject
{
    private float timer;

    public required float disableTime { get; init; }

    protected override void OnEnabled() => timer = 0;

    protected override void OnFrame()
    {
        timer += Time.Delta;
        if (timer > disableTime)
            ReturnToPool();
    }
}
