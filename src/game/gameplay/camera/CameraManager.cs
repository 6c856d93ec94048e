// STAND-IN
namespace Tarvik.Drennix;

public sealed class CameraManager : Component;
