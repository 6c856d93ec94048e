// STAND-IN
namespace Tarvik.Drennix;

public sealed class PlayerManager : Component;
