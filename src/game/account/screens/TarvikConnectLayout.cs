namespace Tarvik;

// The panel as each of its three screens shows it.
public sealed partial class TarvikConnectView
{
    private Label? guestText;
    private Label? logoutText;
    private Label? linkedNicknameText;

    /// <summary>The login screen's copy. It keeps to the band below y = 1400.</summary>
    public static TarvikConnectView ForLogin()
    {
        var (signIn, label) = SignInButton(Kit.MainHeight);
        var guest = AccountLook.Button(Tone.Blue, Kit.MainHeight);
        var apple = AppleButton();
        signIn.Node.Around(540, 1490, Kit.PopupWidth, Kit.MainHeight);
        guest.Node.Around(540, 1690, Kit.PopupWidth, Kit.MainHeight);
        return new TarvikConnectView
        {
            loginAosButton = signIn,
            loginAosButtonObj = signIn.Node,
            aosLoginText = label,
            loginIosButton = apple,
            loginIosButtonObj = apple.Node,
            iosLoginText = apple.Label,
            loginGuestButton = guest,
            guestText = guest.Label,
        }.Holding(signIn.Node, guest.Node, apple.Node);
    }

    /// <summary>The settings' copy, which links the guest who plays, or shows the account and its logout.</summary>
    public static TarvikConnectView ForSettings()
    {
        var header = AccountLook.Line(Lettering.Plain(Lettering.Amount));
        var (signIn, label) = SignInButton(Kit.SecondHeight);
        var apple = AppleButton();
        var logout = AccountLook.Button(Tone.Red, Kit.SecondHeight);
        var nickname = new Label("", Lettering.Plain(Lettering.Amount));
        var badge = Kit.Inset()
            .Sized(Kit.PopupWidth, 96)
            .Holding(
                Kit.Row(16, Kit.Picture(Icon.Link, 60), nickname, Kit.Picture(Icon.Check, 60)).Inset(24, 0, 24, 0)
            );
        var linked = Kit.Column(16, badge, logout);
        return new TarvikConnectView
        {
            isLinkFromGuest = true,
            headerText = header,
            loginAosButton = signIn,
            loginAosButtonObj = signIn.Node,
            aosLoginText = label,
            loginIosButton = apple,
            loginIosButtonObj = apple.Node,
            iosLoginText = apple.Label,
            logoutButton = logout,
            logoutText = logout.Label,
            linkedNicknameText = nickname,
            linkedButtonObj = linked,
            loginButtonObj = signIn.Node,
        }
            .With(new Stack(Axis.Vertical, 16) { FitsContent = true })
            .Sized(Kit.PopupWidth, 0)
            .Holding(header, signIn.Node, linked, apple.Node);
    }

    /// <summary>The connect popup's copy: only the sign-in, which links the guest.</summary>
    public static TarvikConnectView ForPopup()
    {
        var (signIn, label) = SignInButton(Kit.MainHeight);
        var apple = AppleButton();
        return new TarvikConnectView
        {
            isLinkFromGuest = true,
            loginAosButton = signIn,
            loginAosButtonObj = signIn.Node,
            aosLoginText = label,
            loginIosButton = apple,
            loginIosButtonObj = apple.Node,
            iosLoginText = apple.Label,
        }
            .Sized(Kit.PopupWidth, Kit.MainHeight)
            .Holding(signIn.Node.Sized(Kit.PopupWidth, Kit.MainHeight), apple.Node);
    }

    private static (KitButton, Label) SignInButton(float height)
    {
        var button = new KitButton(Tone.Green, Kit.PopupWidth, height);
        var label = TCFontChangerUGUI.Text(button.Style, TCFontType.TCExtraBold);
        button.Showing(button.IconOf(Icon.User), label);
        return (button, label);
    }

    private static KitButton AppleButton() => AccountLook.Button(Tone.Grey).Hidden();

    private void ShowOwnTexts()
    {
        guestText?.Text = AccountLook.Text(TCKey.Localize.TextConnectBtnGuest);
        logoutText?.Text = AccountLook.Text(TCKey.Localize.TextConnectLogout1);
        linkedNicknameText?.Text = Account.Nickname ?? "";
    }
}
