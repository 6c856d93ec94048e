namespace Tarvik;

/// <summary>The account has been signed in on another device. Nothing closes this; its button quits.</summary>
public sealed class DuplicateLoginPopup : BasePopup
{
    public required Label headerText { get; init; }

    public required Label contentText { get; init; }

    public required Label okText { get; init; }

    public static Node Build()
    {
        var content = AccountLook.Sentence();
        var ok = AccountLook.Button(Tone.Green);
        var frame = AccountLook.Popup(Tone.Red, Kit.Picture(Icon.User, 160), content, ok);
        var popup = new DuplicateLoginPopup
        {
            headerText = frame.Title,
            contentText = content,
            okText = ok.Label,
        };
        var node = frame.With(popup);
        popup.closeButton = ok;
        return node;
    }

    public override void Close() { }

    protected override void Localization()
    {
        headerText.Text = AccountLook.Text(TCKey.Localize.TextConnectSetting1);
        contentText.Text = AccountLook.Text(TCKey.Localize.TextConnectDuplicateLogin1);
        okText.Text = AccountLook.Text(TCKey.Localize.TextBtnOk);
    }

    protected override void OnBtnCloseClicked() => App.Device.Quit();
}
