namespace Tarvik;

/// <summary>
/// The account panel: the sign-in, a guest's way on, and once an account is linked a badge and the logout. The same
/// panel stands on the login screen, in the settings and in the connect popup, each handing it its own actions.
/// </summary>
public sealed partial class TarvikConnectView : Component
{
    private Action? successCallback;
    private Action? failedCallback;

    public Action? OnLinked { get; set; }

    public Action? OnLogin { get; set; }

    /// <summary>Never shown: the one sign-in of this platform is the Drennix account.</summary>
    public required Button loginIosButton { get; init; }

    public required Button loginAosButton { get; init; }

    public Button? loginGuestButton { get; private set; }

    public Button? logoutButton { get; private set; }

    public Node? linkedButtonObj { get; private set; }

    public Node? loginButtonObj { get; private set; }

    public required Node loginIosButtonObj { get; init; }

    public required Node loginAosButtonObj { get; init; }

    public Node? linkRewardInfoObj { get; private set; }

    public Label? headerText { get; private set; }

    public required Label aosLoginText { get; init; }

    public required Label iosLoginText { get; init; }

    /// <summary>This copy of the panel links the guest who is playing to an account.</summary>
    public bool isLinkFromGuest { get; private set; }

    /// <summary>What the last sign-in has learnt of the account.</summary>
    internal AuthData? signInResult { get; private set; }

    /// <summary>The cloud user when the last sign-in began.</summary>
    public string? previousUID { get; private set; }

    private static TCManager Account => TCManagerTable.TCManager;

    private static GlobalFirebaseManager Cloud => TCManagerTable.FirebaseManager;

    private static TCLoadingManager Loading => TCManagerTable.LoadingManager;

    /// <summary>Takes the screen's actions for the sign-ins still to come, and shows the state.</summary>
    public void Init(Action? successCallback, Action? failedCallback)
    {
        this.successCallback = successCallback;
        this.failedCallback = failedCallback + (() => TCManagerTable.LoadingManager?.InactiveLoading());
        SetLoginButtonState();
        linkRewardInfoObj?.SetActive(Cloud.Auth.SignedInType == SignInType.Guest);
        headerText?.Text = AccountLook.Text(TCKey.Localize.TextConnectSetting1);
        aosLoginText.Text = AccountLook.Text(TCKey.Localize.TextConnectBtnGoogle);
        iosLoginText.Text = AccountLook.Text(TCKey.Localize.TextConnectBtnApple);
        ShowOwnTexts();
    }

    public void SetLoginButtonState()
    {
        var isSignIn = GlobalAuthManager.HasSignInIdToken;
        Log.Info($"isSignIn : {isSignIn}");
        loginIosButtonObj.SetActive(false);
        loginAosButtonObj.SetActive(!isSignIn);
        linkedButtonObj?.SetActive(isSignIn);
        loginButtonObj?.SetActive(!isSignIn);
    }

    /// <summary>Opens the set-nickname popup on its own, for a look at it.</summary>
    public void Test()
    {
        TCManagerTable.UIManager.OpenPopup<SetNicknamePopup>(new SetNicknamePopup.Data(null));
        Loading.InactiveLoading();
    }

    protected override void OnStarted()
    {
        TCUtils.SafeOneAddListener(loginIosButton, OnClickLoginIosButton);
        TCUtils.SafeOneAddListener(loginAosButton, OnClickLoginAosButton);
        if (logoutButton is not null)
            TCUtils.SafeOneAddListener(logoutButton, OnClickLogout);
        if (loginGuestButton is not null)
            TCUtils.SafeOneAddListener(loginGuestButton, OnClickLoginGuestButton);
    }

    private void OnClickLoginIosButton() => OnClickLoginAosButton();

    private void OnClickLoginAosButton()
    {
        if (GlobalAuthManager.HasSignInIdToken)
        {
            TCUtils.Log("이미 로그인 중입니다.");
            return;
        }
        StartRoutine(SigninProcess(successCallback, failedCallback));
    }

    private static void OnClickLogout() => TCManagerTable.UIManager.OpenPopup<TarvikLogoutPopup>();

    private void OnClickLoginGuestButton() => successCallback?.Invoke();
}
