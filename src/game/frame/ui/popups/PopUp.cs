namespace Tarvik;

/// <summary>A popup that a controller opens and closes by its id, through three events. It does not hide itself at first.</summary>
public class PopUp : Component
{
    private const float BackdropOpacity = 0.7f;

    public delegate void OnOpenEventWithData(object? sendData);

    public Action? onOpenEvent { get; set; }

    public OnOpenEventWithData? onOpenEventWithData { get; set; }

    public Action? onCloseEvent { get; set; }

    public required Node popUpTrans { get; init; }

    public CanvasGroup? popUpCanvasGroup { get; init; }

    public Graphic? popUpBackImage { get; init; }

    public string popUpId { get; init; } = "";

    public Button? backImageButton { get; init; }

    public bool IsNowOpen { get; private set; }

    public virtual void OpenPopUp(object? sendData = null)
    {
        IsNowOpen = true;
        this.KillTweens();
        Node.SetActive(true);
        PopupMotion.HoldPresses(this, popUpCanvasGroup);
        PopupMotion.Fade(popUpBackImage, BackdropOpacity, PopupMotion.Seconds);
        PopupMotion.Grow(popUpTrans);
        PopupMotion.Fade(popUpCanvasGroup, 1, PopupMotion.Seconds);
    }

    public virtual void OpenPopUpWithData(object? sendData) => OpenPopUp(sendData);

    public virtual void ClosePopUp()
    {
        IsNowOpen = false;
        if (!Node.ActiveSelf)
            return;
        // A second close starts the shrink again, and so hides the popup only once that one is over.
        this.KillTweens();
        popUpCanvasGroup?.Interactable = false;
        PopupMotion.Fade(popUpBackImage, 0, PopupMotion.Seconds);
        PopupMotion.Shrink(popUpTrans);
        PopupMotion.Fade(popUpCanvasGroup, 0, PopupMotion.Seconds);
        this.After(PopupMotion.Seconds, () => Node.SetActive(false)).Unscaled();
    }

    public void OnClickSound() => GlobalManagerTable.SoundManager.PlaySFX(Key.Sound.Common_ClickButton);

    /// <summary>An error has no sound.</summary>
    public void OnErrSound() { }

    protected override void OnCreated()
    {
        onOpenEvent += () => OpenPopUp();
        onCloseEvent += ClosePopUp;
        PopupMotion.Reset(popUpTrans, popUpCanvasGroup);
        popUpBackImage?.Opacity = 0;
        backImageButton?.RemoveAllListeners();
        backImageButton?.AddListener(ClosePopUp);
    }
}
