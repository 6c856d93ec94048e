/*
 * Its trigger collider lets it pass through balls, removing each one in play that it enters, until
 * a wall ends the shot through Burst.
 */
namespace Tarvik.Drennix;

/// <summary>Flies through the board to the wall, and removes every ball on its way.</summary>
public sealed class Item_Mace : Item
{
    public static Node Template()
    {
        var mace = new Item_Mace
        {
            Rigid = new RigidBody { UsesGravity = false },
            meshRenderer = new MaceRenderer(),
        };
        return new Node("Mace").With(new SphereCollider { IsTrigger = true }, mace.Rigid, mace.meshRenderer, mace);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Tag == Tags.Wall)
            Burst(Node.Position);
        else if (other.Tag == Tags.Sphere)
        {
            // A ball waiting on a shot line is left alone, without even the sound below.
            if (VictimOf(other) is not { } victim)
                return;
            Feedback.Vibrate(OwnerId, HapticPreset.RigidImpact);
            Remove(victim);
            // A trigger reports no contact point, so the middle between the two centres serves.
            ManagerTable.FlowManager.CreateMergeParticle((Node.Position + victim.Node.Position) / 2);
        }
        Feedback.Play(OwnerId, Key.Sound.MaceCollision);
    }
}
