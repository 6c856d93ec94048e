// STAND-IN
namespace Tarvik.Drennix;

public sealed class FlowManager : Component;
