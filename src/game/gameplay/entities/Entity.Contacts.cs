namespace Tarvik.Drennix;

public abstract partial class Entity
{
    /// <summary>A shot crosses the board in half a second. One that is still out after this long has stalled.</summary>
    private const float LongestShot = 3;

    private const float FreeRollBackSpeed = 1;
    private const float RollBackBrake = 50;

    private double shotAt;

    private bool CanMerge => !IsPooled && EntityState is not (EntityStateType.Spawn or EntityStateType.Merge);

    /// <summary>Lets every present touch and overlap begin anew, after a time in which they were ignored.</summary>
    public void ForgetContacts()
    {
        var collider = Node.Get<Collider>()!;
        collider.Enabled = false;
        collider.Enabled = true;
    }

    protected override void OnTick()
    {
        if (EntityState == EntityStateType.Idle && Rigid.Velocity.Z < -FreeRollBackSpeed)
            Rigid.AddForce(Vector3.UnitZ * RollBackBrake, ForceMode.Acceleration);
        else if (IsShot && Time.Now - shotAt > LongestShot)
            EndShot();
    }

    protected override void OnContactStayed(in Contact contact)
    {
        if (EntityState == EntityStateType.Idle && contact.Tag == Tags.Ground)
            Rigid.AddForce(Vector3.UnitZ * InGameDataManager.Instance.ZGravity, ForceMode.Acceleration);
    }

    protected override void OnContactBegan(in Contact contact)
    {
        if (!CanMerge || ManagerTable.FlowManager.GameState == GameStateType.GameEnd)
            return;
        if (EntityState == EntityStateType.Shotting && contact.Tag is Tags.Wall or Tags.Sphere or Tags.Obstacle)
            EndShot();
        if (contact.Tag != Tags.Sphere || contact.Other?.Node.GetInChildren<Entity>() is not { } other)
            return;

        // If the two merge, the shot ball is gone before it hears of this touch.
        if (other.EntityState == EntityStateType.Shotting)
            this.Post(EventType.EndBallShoot, OwnerId);
        if (other.CanMerge && other.Step == Step)
            MergeWith(other);
    }

    protected virtual void EndShot()
    {
        (IsShot, EntityState) = (false, EntityStateType.Idle);
        this.Post(EventType.EndBallShoot, OwnerId);
    }

    private void MergeWith(Entity other)
    {
        EntityState = other.EntityState = EntityStateType.Merge;
        ManagerTable.EntityManager.EnqueueEntity(this);
        ManagerTable.EntityManager.EnqueueEntity(other);
        EntityController.Instance.MergeEntity(
            Math.Clamp(Step + 1, 0, GlobalManagerTable.DataManager.MaxBallStep),
            (Node.Position + other.Node.Position) / 2,
            additionalScaleGrade,
            OwnerId,
            additionalForceY
        );
    }
}
