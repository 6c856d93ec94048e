/*
 * Shows the current nickname and asks before logging out. Confirming clears the stored sign-in,
 * marks the player as logged out and loads the login scene; cancelling only closes the popup.
 */
namespace Tarvik;

/// <summary>Confirms logging out, which forgets the account on this device and starts again at the login.</summary>
public sealed class TarvikLogoutPopup : BasePopup
{
    public required Button logoutButton { get; init; }

    public required Button cancelButton { get; init; }

    public required Label nicknameText { get; init; }

    public required Label headerText { get; init; }

    public required Label descriptionText { get; init; }

    public required Label logoutText { get; init; }

    public required Label cancelText { get; init; }

    public static Node Build()
    {
        var description = AccountLook.Sentence();
        var (logout, cancel) = (AccountLook.Button(Tone.Red), AccountLook.Button(Tone.Blue));
        // Returns the badge to lay out and hands back the label inside it, which Open fills.
        var badge = AccountLook.Nickname(out var nickname);
        var frame = AccountLook.Popup(Tone.Violet, badge, description, logout, cancel);
        return frame.With(
            new TarvikLogoutPopup
            {
                logoutButton = logout,
                cancelButton = cancel,
                nicknameText = nickname,
                headerText = frame.Title,
                descriptionText = description,
                logoutText = logout.Label,
                cancelText = cancel.Label,
            }
        );
    }

    public override void Open(object? data = null, Action? done = null)
    {
        base.Open(data, done);
        SafeOneAddListener(logoutButton, OnClickLogoutButton);
        SafeOneAddListener(cancelButton, OnClickCancelButton);
        // Read again at each opening, since the nickname can change between them; a missing one
        // shows as empty.
        nicknameText.Text = TCManagerTable.TCManager.Nickname ?? "";
        // The title and the confirming button share one text.
        headerText.Text = logoutText.Text = AccountLook.Text(TCKey.Localize.TextConnectLogout1);
        descriptionText.Text = AccountLook.Text(TCKey.Localize.TextConnectLogout2);
        cancelText.Text = AccountLook.Text(TCKey.Localize.TextConnectBtnCancel);
    }

    /// <summary>
    /// The sign-in is reset and the flag set before the login scene is loaded, so that the scene
    /// does not start on the old account's state.
    /// </summary>
    private void OnClickLogoutButton()
    {
        Close();
        TCManagerTable.AuthManager.ResetSignInInfo();
        // Stays set until a later sign-in completes, when TarvikConnectView sets it back to false.
        GlobalAuthManager.IsLogOut = true;
        Scenes.Load(TCConfig.Config.LoginSceneName);
    }

    private void OnClickCancelButton() => Close();
}
