/*
 * Ends its shot through Burst at the first contact with a wall, or with a ball or obstacle in
 * play, which it first removes.
 */
namespace Tarvik.Drennix;

/// <summary>Removes the first ball that it touches, and itself.</summary>
public sealed class Item_Bomb : Item
{
    public static Node Template()
    {
        var bomb = new Item_Bomb { Rigid = new RigidBody(), meshRenderer = new BombRenderer() };
        return new Node("Bomb").With(new SphereCollider(), bomb.Rigid, bomb.meshRenderer, bomb);
    }

    protected override void OnContactBegan(in Contact contact)
    {
        // A piece still in the Spawn state gives no victim and is not a wall, so the bomb flies
        // on.
        if (contact.Tag is Tags.Sphere or Tags.Obstacle && VictimOf(contact.Other) is { } victim)
        {
            Feedback.Vibrate(OwnerId, HapticPreset.RigidImpact);
            Remove(victim);
        }
        else if (contact.Tag != Tags.Wall)
            return;

        Feedback.Play(OwnerId, Key.Sound.BombExplosion);
        Burst(contact.Point);
    }
}
