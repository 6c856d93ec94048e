/*
 * Shows a guest the nickname of the player who owns the account, and asks whether to log in as
 * that player or cancel. Build makes the nodes and hands them to the component, Open takes the
 * nickname and the callback from its Data, and Localization fills in the other texts. Either
 * button passes its answer to the callback and then closes the popup; cancelling also closes an
 * open nickname popup and signs out of Google first.
 */
namespace Tarvik;

/// <summary>Asks a guest whether to give way to the player that already owns the account.</summary>
public sealed class AlreadyLinkedPopup : BasePopup
{
    public required Label headerText { get; init; }

    public required Label nicknameText { get; init; }

    public required Label description1Text { get; init; }

    public required Label description2Text { get; init; }

    public required Label loginOkText { get; init; }

    public required Label loginCancelText { get; init; }

    public required Button confirmButton { get; init; }

    public required Button cancelButton { get; init; }

    private SignInAuthDataStruct signInResult;
    private Action<bool>? onConfirmLink;

    public static Node Build()
    {
        // The texts are empty until Localization sets them through the labels handed over below.
        var (description1, description2) = (AccountLook.Sentence(), AccountLook.Sentence(Lettering.Label));
        var (confirm, cancel) = (AccountLook.Button(Tone.Green), AccountLook.Button(Tone.Red));
        var badge = AccountLook.Nickname(out var nickname);
        var frame = AccountLook.Popup(Tone.Violet, description1, badge, description2, confirm, cancel);
        return frame.With(
            new AlreadyLinkedPopup
            {
                headerText = frame.Title,
                nicknameText = nickname,
                description1Text = description1,
                description2Text = description2,
                loginOkText = confirm.Label,
                loginCancelText = cancel.Label,
                confirmButton = confirm,
                cancelButton = cancel,
            }
        );
    }

    /// <param name="data">A <see cref="Data"/>.</param>
    public override void Open(object? data = null, Action? done = null)
    {
        base.Open(data, done);
        // Data of another type, or none, becomes null here and raises no error: the nickname is
        // then empty and the buttons have no callback to tell.
        var opened = data as Data;
        onConfirmLink = opened?.onConfirmResult;
        signInResult = opened?.signInResult ?? default;
        nicknameText.Text = opened?.nickname ?? "";
        SafeOneAddListener(confirmButton, OnClickConfirmButton);
        SafeOneAddListener(cancelButton, OnClickCancelButton);
    }

    protected override void Localization()
    {
        headerText.Text = AccountLook.Text(TCKey.Localize.TextConnectSetting1);
        description1Text.Text = AccountLook.Text(TCKey.Localize.TextConnectDuplicateLogin2);
        description2Text.Text = AccountLook.Text(TCKey.Localize.TextConnectDuplicateLogin3);
        loginOkText.Text = AccountLook.Text(TCKey.Localize.TextBtnLogin);
        loginCancelText.Text = AccountLook.Text(TCKey.Localize.TextBtnCancel);
    }

    private void OnClickConfirmButton()
    {
        // The answer goes out first, so the callback runs while this popup is still open.
        onConfirmLink?.Invoke(true);
        Close();
    }

    private void OnClickCancelButton()
    {
        onConfirmLink?.Invoke(false);
        var popups = TCManagerTable.UIManager;
        // Without a UI manager the left side is null, which is not equal to true, and the step is
        // skipped.
        if (popups?.IsOpenedPopup<SetNicknamePopup>() == true)
            popups.ClosePopup<SetNicknamePopup>();
        // Ends the Google sign-in, since the guest has turned the account down.
        TCManagerTable.AuthManager.SignOutGoogle();
        Close();
    }

    /// <param name="signInResult">Kept, never read: it holds the id token.</param>
    public sealed record Data(Action<bool>? onConfirmResult, SignInAuthDataStruct signInResult, string? nickname)
    {
        /// <summary>
        /// The text a record generates would include signInResult; this one shows the nickname
        /// alone.
        /// </summary>
        public override string ToString() => $"AlreadyLinkedPopup.Data {{ nickname = {nickname} }}";
    }
}

/// <summary>The running sign-in: the device's id token and the account's id. The token is never logged.</summary>
public readonly record struct SignInAuthDataStruct(string? idToken, string? tarvikId, CloudCredential? appleCredential)
{
    /// <summary>
    /// Replaces the generated text, which would print idToken and appleCredential. A tarvikId of a7
    /// gives "SignInAuthDataStruct { tarvikId = a7 }".
    /// </summary>
    public override string ToString() => $"SignInAuthDataStruct {{ tarvikId = {tarvikId} }}";
}
