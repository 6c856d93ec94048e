// STAND-IN
namespace Tarvik;

public sealed class GlobalTimeManager : Component;
