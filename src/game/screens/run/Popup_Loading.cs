// STAND-IN
namespace Tarvik.Drennix;

public sealed class Popup_Loading : LoadingOverlay<Popup_Loading>;
