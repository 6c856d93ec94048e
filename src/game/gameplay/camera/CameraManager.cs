// STAND-IN
namespace Tarvik.Drennix;

public sealed class CameraManager : Component
{
    public enum FitType
    {
        None,
        Single,
        League,
    }

    public void SetFitArea(FitType fitType) { }

    public void Fit() { }
}
