namespace Tarvik;

/// <summary>Covers the account screens while they wait. A show or hide drops the running fade with its callback.</summary>
public sealed class TCLoadingManager : Component
{
    private const float FadeSeconds = 0.1f;
    private const float Dimmed = 0.7f;

    public required Node obj { get; init; }

    public required CanvasGroup canvasGroup { get; init; }

    public required Graphic fadeImage { get; init; }

    /// <summary>False from the moment a hide is asked for, while the overlay still fades.</summary>
    public bool IsLoading { get; private set; }

    public static TCLoadingManager Build()
    {
        var backdrop = new Block(Palette.Scrim.WithAlpha(1)) { BlocksPointer = true };
        var group = new CanvasGroup { Opacity = 0 }
            .Holding(backdrop, Kit.Spinner(180))
            .Hidden();
        var manager = new TCLoadingManager
        {
            obj = group,
            canvasGroup = group,
            fadeImage = backdrop,
        };
        return manager.Holding(Kit.Canvas(Layers.Overlays, group));
    }

    /// <param name="isFullFade">Fades to opaque before calling back; otherwise dims the screen and calls back at once.</param>
    public void ActiveLoading(bool isFullFade, Action? callback = null)
    {
        obj.SetActive(true);
        IsLoading = true;
        fadeImage.Opacity = isFullFade ? 1 : Dimmed;
        if (isFullFade)
        {
            FadeTo(1, callback);
            return;
        }

        canvasGroup.KillTweens();
        canvasGroup.Opacity = 1;
        callback?.Invoke();
    }

    public void InactiveLoading(Action? callback = null)
    {
        IsLoading = false;
        FadeTo(
            0,
            () =>
            {
                callback?.Invoke();
                // The callback may have begun the next wait.
                obj.SetActive(IsLoading);
            }
        );
    }

    protected override void OnStarted() => InactiveLoading();

    private void FadeTo(float opacity, Action? done) =>
        PopupMotion.Fade(canvasGroup, opacity, FadeSeconds)?.OnComplete(done);
}
