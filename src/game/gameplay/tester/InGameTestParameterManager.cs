// STAND-IN
namespace Tarvik.Drennix;

public sealed class InGameTestParameterManager : Component;
