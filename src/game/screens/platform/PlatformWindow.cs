namespace Tarvik.Drennix;

/// <summary>
/// Something of the platform's on a canvas of its own, above the game and across scene loads. It is no popup: the
/// game's screens can neither find nor close it.
/// </summary>
internal sealed class PlatformWindow : IDisposable
{
    private readonly CanvasGroup group = new();

    public PlatformWindow(int layer, params ReadOnlySpan<Node> content)
    {
        Scenes.Keep(Kit.Canvas(layer, content).With(group));
        group.Opacity = 0;
        PopupMotion.Fade(group, 1, PopupMotion.Seconds)?.Unheld();
    }

    /// <summary>
    /// A popup's card over a scrim. As a popup, it takes no press while it grows in, so that the second half of the
    /// double click that asked for it does not act on what it shows there.
    /// </summary>
    public static PlatformWindow Dialog(PopupFrame frame)
    {
        var window = new PlatformWindow(Layers.PlatformDialogs, Kit.Scrim(), frame.Body);
        PopupMotion.Reset(frame.Body, null);
        PopupMotion.Grow(frame.Body);
        window.group.IgnoreDoublePress();
        return window;
    }

    /// <summary>Fades out, and takes no more input meanwhile.</summary>
    public void Dispose()
    {
        if (group.IsDestroyed)
            return;
        group.BlocksPointer = false;
        PopupMotion.Fade(group, 0, PopupMotion.Seconds)?.Unheld().OnComplete(group.Node.Destroy);
    }
}
