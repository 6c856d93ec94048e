// STAND-IN
namespace Tarvik.Drennix;

public sealed class ItemPanel : BasePanel
{
    public void SwitchButtonsOn() { }
}
