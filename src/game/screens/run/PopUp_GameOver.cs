// STAND-IN
namespace Tarvik.Drennix;

public sealed class PopUp_GameOver : BasePopup;
