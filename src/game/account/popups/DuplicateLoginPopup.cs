namespace Tarvik;

/// <summary>The account has been signed in on another device. Nothing closes this; its button quits.</summary>
public sealed class DuplicateLoginPopup : AccountNoticePopup
{
    public static Node Build() => Build(new DuplicateLoginPopup(), Tone.Red, Kit.Picture(Icon.User, 160));

    public override void Close() { }

    protected override void Localization() => Show(TCKey.Localize.TextConnectDuplicateLogin1);

    protected override void OnBtnCloseClicked() => App.Device.Quit();
}
