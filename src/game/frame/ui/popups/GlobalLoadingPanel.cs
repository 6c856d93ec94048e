namespace Tarvik;

/// <summary>A full-screen fade with completion callbacks, on unscaled time.</summary>
public class GlobalLoadingPanel : Component
{
    private const float FadeSeconds = 0.1f;
    private const float DimmedOpacity = 0.7f;

    public required CanvasGroup canvasGroup { get; init; }

    public required Graphic fadeImage { get; init; }

    /// <summary>Fades to opaque and then calls back, or dims and calls back at once. It cancels a fade-out.</summary>
    public void ActiveLoading(bool isFullFade = true, Action? callback = null)
    {
        fadeImage.KillTweens();
        fadeImage.Opacity = isFullFade ? 1 : DimmedOpacity;
        Node.SetActive(true);
        if (isFullFade)
        {
            PopupMotion.Fade(canvasGroup, 1, FadeSeconds)?.OnComplete(callback);
            return;
        }
        canvasGroup.KillTweens();
        canvasGroup.Opacity = 1;
        callback?.Invoke();
    }

    public void InactiveLoading(Action? callback = null) =>
        PopupMotion.Fade(canvasGroup, 0, FadeSeconds)?.OnComplete(callback).OnComplete(() => Node.SetActive(false));
}
