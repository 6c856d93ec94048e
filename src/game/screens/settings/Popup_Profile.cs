namespace Tarvik.Drennix;

/// <summary>The player's nickname, and the way to the account popups.</summary>
public sealed class Popup_Profile : BasePopup
{
    public required Label titleText { get; init; }

    public required Label nickNameText { get; init; }

    /// <summary>The nickname is changed in the account popups, so the profile's layout gives no field and nothing reads it.</summary>
    public TextField? nickNameInputField { get; init; }

    public required Button editButton { get; init; }

    public override void Open(object? data = null, Action? done = null)
    {
        base.Open(data, done);
        titleText.Text = AccountLook.Text(TCKey.Localize.TextConnectSetnickname1);
        nickNameText.Text = (data as ProfileData?)?.nickName ?? "";
        SafeOneAddListener(editButton, OnClickEditButton);
    }

    private static void OnClickEditButton()
    {
        if (GlobalAuthManager.IsSignIn)
            TCManagerTable.UIManager.OpenPopup<ChangeNicknamePopup>();
        else
            TCManagerTable.UIManager.OpenPopup<TarvikConnectPopup>();
    }

    public readonly record struct ProfileData(string? nickName);
}
