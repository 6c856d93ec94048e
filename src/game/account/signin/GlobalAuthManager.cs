// STAND-IN
namespace Tarvik;

public sealed class GlobalAuthManager : Component;
