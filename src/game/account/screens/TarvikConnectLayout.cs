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
        var view = WithSignIn(Kit.MainHeight, out var signIn);
        var guest = AccountLook.Button(Tone.Blue, Kit.MainHeight);
        signIn.Node.Around(540, 1490, Kit.PopupWidth, Kit.MainHeight);
        (view.loginGuestButton, view.guestText) = (guest, guest.Label);
        return view.Holding(guest.Around(540, 1690, Kit.PopupWidth, Kit.MainHeight));
    }

    /// <summary>The settings' copy, which links the guest who plays, or shows the account and its logout.</summary>
    public static TarvikConnectView ForSettings()
    {
        var header = AccountLook.Line(Lettering.Plain(Lettering.Amount));
        var view = WithSignIn(Kit.SecondHeight, out var signIn, header);
        var logout = AccountLook.Button(Tone.Red, Kit.SecondHeight);
        var nickname = new Label("", Lettering.Plain(Lettering.Amount));
        var badge = Kit.Inset()
            .Sized(Kit.PopupWidth, 96)
            .Holding(
                Kit.Row(16, Kit.Picture(Icon.Link, 60), nickname, Kit.Picture(Icon.Check, 60)).Inset(24, 0, 24, 0)
            );
        var linked = Kit.Column(16, badge, logout);
        (view.isLinkFromGuest, view.headerText, view.linkedNicknameText) = (true, header, nickname);
        (view.logoutButton, view.logoutText, view.linkedButtonObj, view.loginButtonObj) = (
            logout,
            logout.Label,
            linked,
            signIn.Node
        );
        view.Node.With(new Stack(Axis.Vertical, 16) { FitsContent = true }).Holding(linked);
        return view.Sized(Kit.PopupWidth, 0);
    }

    /// <summary>The connect popup's copy: only the sign-in, which links the guest.</summary>
    public static TarvikConnectView ForPopup()
    {
        var view = WithSignIn(Kit.MainHeight, out _);
        view.isLinkFromGuest = true;
        return view.Sized(Kit.PopupWidth, Kit.MainHeight);
    }

    /// <summary>The sign-in button, and the hidden one of the other platform, which every copy has.</summary>
    /// <param name="above">What the copy shows above the sign-in.</param>
    private static TarvikConnectView WithSignIn(float height, out KitButton signIn, Node? above = null)
    {
        var button = signIn = new KitButton(Tone.Green, Kit.PopupWidth, height);
        // A long label in every language: in a main button's large lettering it would run off the face.
        var style = button.Style with
        {
            Size = Math.Min(button.Style.Size, Lettering.Lead),
        };
        var label = TCFontChangerUGUI.Text(style, TCFontType.TCExtraBold);
        button.Showing(Kit.Picture(Icon.User, style.Size * 1.3f), label);
        var apple = AccountLook.Button(Tone.Grey).Hidden();
        return new TarvikConnectView
        {
            loginAosButton = button,
            loginAosButtonObj = button.Node,
            aosLoginText = label,
            loginIosButton = apple,
            loginIosButtonObj = apple.Node,
            iosLoginText = apple.Label,
        }.Holding(above is null ? [button.Node, apple.Node] : [above, button.Node, apple.Node]);
    }

    private void ShowOwnTexts()
    {
        guestText?.Text = AccountLook.Text(TCKey.Localize.TextConnectBtnGuest);
        logoutText?.Text = AccountLook.Text(TCKey.Localize.TextConnectLogout1);
        linkedNicknameText?.Text = Account.Nickname ?? "";
    }
}
