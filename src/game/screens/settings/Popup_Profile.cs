// STAND-IN
namespace Tarvik.Drennix;

public sealed class Popup_Profile : BasePopup
{
    public readonly record struct ProfileData(string? nickName);
}
