// STAND-IN
namespace Tarvik.Drennix;

public sealed partial class FlowManager
{
    public const int LinkRewardGold = 30000;

    private void LoadNickname() { }

    private void CheckLinkAccountSuccess() { }
}
