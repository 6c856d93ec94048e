// STAND-IN
namespace Tarvik;

public sealed class GlobalAnalyticsManager : Component;
