namespace Tarvik.Drennix;

/// <summary>Something that takes the waiting ball's place, is shot like it, and is gone when its shot ends.</summary>
public abstract class Item : Entity
{
    public const float Size = 1;

    public ItemType ItemType { get; private set; }

    public void Init(ItemType itemType, float scale, Vector3 position)
    {
        (ItemType, Scale) = (itemType, scale);
        (Node.Position, Node.Rotation) = (position, Quaternion.Identity);
        ShowScale();
    }

    protected override void EndShot() => Burst(Node.Position);

    protected void Burst(Vector3 point)
    {
        UpdateEntityState(EntityStateType.Destroy);
        ManagerTable.EntityManager.EnqueueEntity(this);
        ManagerTable.FlowManager.CreateMergeParticle(point);
        this.Post(EventType.EndBallShoot, OwnerId);
    }

    /// <summary>Takes a ball off the board for good: the item is spent, so a restart must not bring it back.</summary>
    protected void Remove(Entity victim)
    {
        ManagerTable.EntityManager.EnqueueEntity(victim);
        if (OwnerId == Player.LocalId)
            ManagerTable.FlowManager.SaveBoardChange();
    }

    /// <summary>The entity behind the collider, unless it waits on a shot line.</summary>
    protected static Entity? VictimOf(Collider? collider) =>
        collider?.Node.GetInChildren<Entity>() is { EntityState: not EntityStateType.Spawn } victim ? victim : null;
}
