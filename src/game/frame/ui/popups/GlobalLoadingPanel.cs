namespace Tarvik;

/// <summary>A full-screen fade with completion callbacks, on unscaled time.</summary>
public class GlobalLoadingPanel : Component
{
    public required CanvasGroup canvasGroup { get; init; }

    public required Graphic fadeImage { get; init; }

    /// <summary>Fades to opaque and then calls back, or dims and calls back at once. It cancels a fade-out.</summary>
    public void ActiveLoading(bool isFullFade = true, Action? callback = null)
    {
        Node.SetActive(true);
        PopupMotion.ShowCover(canvasGroup, fadeImage, isFullFade, callback);
    }

    public void InactiveLoading(Action? callback = null) =>
        PopupMotion.HideCover(
            canvasGroup,
            () =>
            {
                callback?.Invoke();
                Node.SetActive(false);
            }
        );
}
