namespace Tarvik;

/// <summary>Covers the account screens while they wait. A show or hide drops the running fade with its callback.</summary>
public sealed class TCLoadingManager : Component
{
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
        PopupMotion.ShowCover(canvasGroup, fadeImage, isFullFade, callback);
    }

    public void InactiveLoading(Action? callback = null)
    {
        IsLoading = false;
        PopupMotion.HideCover(
            canvasGroup,
            () =>
            {
                callback?.Invoke();
                // The callback may have begun the next wait.
                obj.SetActive(IsLoading);
            }
        );
    }

    protected override void OnStarted() => InactiveLoading();
}
