// STAND-IN
namespace Tarvik.Drennix;

public sealed class PopUp_Setting : BasePopup
{
    public readonly record struct SettingData(bool isOpenGDRPOption);
}
