/*
 * Wraps a guest-linking TarvikConnectView in a popup and gives it the actions for the end of a
 * sign-in. The view runs the whole sign-in itself; this popup only loads the login scene or
 * closes.
 */
namespace Tarvik;

/// <summary>The account panel for a guest, from the game's screens. A sign-in starts the game again.</summary>
public sealed class TarvikConnectPopup : BasePopup
{
    public required TarvikConnectView tarvikConnectView { get; init; }

    public required Label descriptionText { get; init; }

    public required Label headerText { get; init; }

    public static Node Build()
    {
        var description = AccountLook.Sentence();
        // This copy of the view has isLinkFromGuest set, so its sign-in links the playing guest.
        var view = TarvikConnectView.ForPopup();
        var frame = AccountLook.Popup(Tone.Violet, Kit.Picture(Icon.User, 160), description, view.Node).Dismissable();
        return frame.With(
            new TarvikConnectPopup
            {
                tarvikConnectView = view,
                descriptionText = description,
                headerText = frame.Title,
            }
        );
    }

    public override void Open(object? data = null, Action? done = null)
    {
        base.Open(data, done);
        // The first action runs after a completed sign-in, the second after a failed one or a
        // declined link. Closing the device's sign-in dialog runs neither, so the popup stays
        // open.
        tarvikConnectView.Init(
            () =>
            {
                Scenes.Load(TCConfig.Config.LoginSceneName);
                Close();
            },
            Close
        );
        headerText.Text = AccountLook.Text(TCKey.Localize.TextConnectSetting1);
        descriptionText.Text = AccountLook.Text(TCKey.Localize.TextConnectUpdateNickname5);
    }
}
