// STAND-IN
namespace Tarvik;

public sealed class TarvikConnectView : Component
{
    public required Button loginGuestButton { get; init; }

    /// <summary>The login screen's copy. It fills the screen and keeps to the band below y = 1400.</summary>
    public static TarvikConnectView ForLogin()
    {
        var guest = Kit.Button("Play as guest", Tone.Blue).Around(540, 1670, Kit.PopupWidth, Kit.MainHeight);
        return new TarvikConnectView { loginGuestButton = guest }.Holding(guest);
    }

    public void Init(Action successCallback, Action failedCallback) => loginGuestButton.OnClick(successCallback);

    public void SetLoginButtonState() { }
}
