// STAND-IN
namespace Tarvik.Drennix;

public sealed class Popup_LinkSuccess : BasePopup
{
    public readonly record struct Data(Action confirmCallback);
}
