// STAND-IN
namespace Tarvik;

public sealed class GlobalAuthManager : Component
{
    public static string? TarvikId => null;
}
