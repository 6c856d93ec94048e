// STAND-IN
namespace Tarvik.Drennix;

public sealed class Popup_Tutorial : BasePopup;
