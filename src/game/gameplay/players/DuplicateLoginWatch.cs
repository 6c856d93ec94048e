// STAND-IN
namespace Tarvik.Drennix;

internal static class DuplicateLoginWatch
{
    public static void Restart() { }
}
