// STAND-IN
namespace Tarvik;

public sealed class TCManager : Component;
