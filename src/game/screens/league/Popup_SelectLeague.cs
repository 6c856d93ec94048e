// STAND-IN
namespace Tarvik.Drennix.League;

public sealed class Popup_SelectLeague : BasePopup;
