namespace Tarvik.Drennix;

/// <summary>Shows how to play as the game begins.</summary>
public sealed class Popup_Tutorial : BasePopup
{
    public required Button confirmButton { get; init; }

    protected override void OnCreated() => SafeOneAddListener(confirmButton, OnClickConfirmButton);

    private void OnClickConfirmButton()
    {
        if (IsNowOpen)
            Close();
    }
}
