// STAND-IN
namespace Tarvik;

public sealed class GDPRManager : Component
{
    public bool CanOpenPrivacyOptionForm => false;
}
