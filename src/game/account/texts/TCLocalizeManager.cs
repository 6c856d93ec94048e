// STAND-IN
namespace Tarvik;

public sealed class TCLocalizeManager : Component;
