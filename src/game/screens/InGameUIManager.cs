// STAND-IN
namespace Tarvik.Drennix;

public sealed class InGameUIManager : UIManager;
