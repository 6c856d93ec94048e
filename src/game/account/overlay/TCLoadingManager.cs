// STAND-IN
namespace Tarvik;

public sealed class TCLoadingManager : Component;
