// STAND-IN
namespace Tarvik.Drennix;

public sealed class AnimationItemController : Singleton<AnimationItemController>
{
    public void ShowItemAnimation(
        ItemType itemType,
        int count,
        Vector3 startPos,
        Vector3 endPos,
        Action? callback = null
    ) { }
}
