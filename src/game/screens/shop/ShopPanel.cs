// STAND-IN
namespace Tarvik.Drennix;

public sealed class ShopPanel : BasePanel
{
    public readonly record struct ShopPanelData(float scrollNormalizedPosition);
}
