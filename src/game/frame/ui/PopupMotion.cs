namespace Tarvik;

/// <summary>How every popup comes and goes. It runs on unscaled time, as popups also open over a frozen game.</summary>
internal static class PopupMotion
{
    public const float Seconds = 0.2f;

    private const float HiddenScale = 0.7f;
    private const float CoverSeconds = 0.1f;
    private const float DimmedCover = 0.7f;

    public static void Grow(Node? body) => Scale(body, 1, Ease.OutBack);

    public static void Shrink(Node? body) => Scale(body, HiddenScale, Ease.InBack);

    public static Tween? Fade<T>(T? target, float opacity, float seconds)
        where T : Component, IFadeable
    {
        target?.KillTweens();
        return target?.FadeTo(opacity, seconds).Unscaled();
    }

    /// <summary>
    /// Lets the controls in the group take no press for that long, by default while the popup grows in, so that the
    /// second half of a double click meant for what lay here before does not act on them. The wait belongs to
    /// <paramref name="owner"/>, so that a fade of the group, which stops the group's tweens, leaves it be.
    /// </summary>
    public static Tween? HoldPresses(SceneObject owner, CanvasGroup? group, float seconds = Seconds)
    {
        if (group is null)
            return null;
        group.Interactable = false;
        return owner.After(seconds, () => group.Interactable = true).Unscaled();
    }

    /// <summary>Shows a waiting cover: opaque after a fade and then calls back, or dimmed and calls back at once.</summary>
    public static void ShowCover(CanvasGroup group, Graphic backdrop, bool isFullFade, Action? shown)
    {
        backdrop.KillTweens();
        backdrop.Opacity = isFullFade ? 1 : DimmedCover;
        if (isFullFade)
        {
            Fade(group, 1, CoverSeconds)?.OnComplete(shown);
            return;
        }
        group.KillTweens();
        group.Opacity = 1;
        shown?.Invoke();
    }

    /// <summary>Fades a waiting cover out and then calls back; a show in between drops the callback.</summary>
    public static void HideCover(CanvasGroup group, Action hidden) => Fade(group, 0, CoverSeconds)?.OnComplete(hidden);

    /// <summary>Leaves the popup ready for its next opening.</summary>
    public static void Reset(Node? body, CanvasGroup? group)
    {
        body?.KillTweens();
        body?.LocalScale = new Vector3(HiddenScale);
        group?.KillTweens();
        group?.Opacity = 0;
    }

    private static void Scale(Node? body, float scale, Easing ease)
    {
        body?.KillTweens();
        body?.ScaleTo(scale, Seconds, ease).Unscaled();
    }
}
