// STAND-IN
namespace Tarvik;

public sealed class GlobalFirebaseManager : Component
{
    public string? UID => null;
}
