// STAND-IN
namespace Tarvik.Drennix;

public sealed class CueElement : Component;
