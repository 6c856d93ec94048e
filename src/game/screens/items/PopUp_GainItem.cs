// STAND-IN
namespace Tarvik.Drennix;

public sealed class PopUp_GainItem : BasePopup
{
    public readonly record struct GainItemData(int targetStep);
}
