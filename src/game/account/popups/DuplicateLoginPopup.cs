// STAND-IN
namespace Tarvik;

public sealed class DuplicateLoginPopup : BasePopup;
