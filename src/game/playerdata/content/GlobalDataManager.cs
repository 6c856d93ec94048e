// STAND-IN
namespace Tarvik;

public sealed class GlobalDataManager : Component;
