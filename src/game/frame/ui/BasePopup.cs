namespace Tarvik;

/// <summary>
/// A dialog over the screens. It is active when its scene loads, so that it subscribes its events, and hides itself
/// before its first frame.
/// </summary>
public class BasePopup : BaseScreen
{
    private const float FadeSeconds = 0.1f;

    private Tween? pendingHide;
    private Tween? opening;

    /// <summary>The dimmed backdrop.</summary>
    public Button? closeFadePanelButton { get; set; }

    public Button? closeButton { get; set; }

    public CanvasGroup? uiCanvasGroup { get; set; }

    /// <summary>The body, which grows and shrinks.</summary>
    public Node? popUpTrans { get; set; }

    /// <summary>How long an opening popup takes no press: while it grows in, unless it asks for longer.</summary>
    protected virtual float HoldPressSeconds => PopupMotion.Seconds;

    /// <param name="done">Never called: a popup's opening has no end to wait for.</param>
    public virtual void Open(object? data = null, Action? done = null)
    {
        if (Node.ActiveSelf)
            Utils.MakeLog("Already Panel Opened");
        pendingHide?.Kill();
        if (!IsNowOpen)
        {
            opening?.Kill();
            opening = PopupMotion.HoldPresses(this, uiCanvasGroup, HoldPressSeconds);
        }
        PopupMotion.Grow(popUpTrans);
        PopupMotion.Fade(uiCanvasGroup, 1, FadeSeconds);
        Init(data);
        IsNowOpen = true;
        Node.SetActive(true);
        if (closeFadePanelButton is not null)
            SafeOneAddListener(closeFadePanelButton, OnBtnCloseClicked);
        if (closeButton is not null)
            SafeOneAddListener(closeButton, OnBtnCloseClicked);
        Localization();
    }

    public virtual void Close()
    {
        if (!Node.ActiveSelf)
            Utils.MakeLog("Already Panel Closed");
        StopRoutines();
        IsNowOpen = false;
        // The second half of a double click must not reach a popup that is on its way out.
        opening?.Kill();
        uiCanvasGroup?.Interactable = false;
        PopupMotion.Shrink(popUpTrans);
        PopupMotion.Fade(uiCanvasGroup, 0, FadeSeconds);
        // A second close starts the shrink again, and so hides the popup only once that one is over.
        pendingHide?.Kill();
        pendingHide = this.After(PopupMotion.Seconds, () => Node.SetActive(false)).Unscaled();
    }

    protected override void OnStarted()
    {
        AddEvents();
        Node.SetActive(false);
    }

    protected override void OnDisabled() => PopupMotion.Reset(popUpTrans, uiCanvasGroup);

    protected virtual void OnBtnCloseClicked() => Close();
}
