// STAND-IN
namespace Tarvik;

public sealed class GlobalSoundManager : Component;
