// STAND-IN
namespace Tarvik.Drennix;

public sealed class ObjectPool : Component;
