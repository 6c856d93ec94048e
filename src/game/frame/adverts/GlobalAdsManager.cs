// STAND-IN
namespace Tarvik;

public sealed class GlobalAdsManager : Component;
