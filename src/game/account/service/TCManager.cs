using static Tarvik.GlobalHttpManager;

namespace Tarvik;

/// <summary>The client of the account service, and what this run knows of the signed-in account.</summary>
public sealed partial class TCManager : Component
{
    private const string LoginUri = "/auth/login";
    private const string SetNicknameUri = "/user/nickname";
    private const string GetNicknameUri = "/user/nickname";
    private const string GetPlayerUri = "/player";
    private const string PostPlayerUri = "/player";
    private const string TransactionUri = "/user/transaction";

    private string? accessToken;
    private IReadOnlyList<string> linkedUidList = [];
    private bool isUpdatedUserDataToLastestUpdatedUid;

    public string? Nickname { get; private set; }

    /// <summary>The account's cloud users, as they were last loaded.</summary>
    public IReadOnlyList<string> LinkedUidList => linkedUidList;

    public bool IsUpdatedUserDataToLastestUpdatedUid => isUpdatedUserDataToLastestUpdatedUid;

    /// <summary>A guest's link made a new player of the account, which earns the link reward.</summary>
    public bool IsFirstLinkFromGuest { get; set; }

    private static string AuthServer => TCConfig.Config.AuthServerUrl;

    private static string CustomServer => TCConfig.Config.CustomServerUrl;

    /// <summary>What proves that a request acts for the signed-in account; nothing while no access token is held.</summary>
    private Dictionary<string, string>? AccountHeader =>
        string.IsNullOrEmpty(accessToken) ? null : new() { ["Authorization"] = $"Bearer {accessToken}" };

    public void SetAccessToken(string? accessToken) => this.accessToken = accessToken;

    public void UpdateNickname(string? nickname) => Nickname = nickname;

    /// <summary>The account screens' language from now on, kept for the next start.</summary>
    public void SetLanguage(TCLanguageType languageType) => TCManagerTable.LocalizeManager.SelectLanguage(languageType);

    /// <summary>The nickname's way in: its change for a signed-in account, else the account panel.</summary>
    public void OnClickChangeNickname()
    {
        if (GlobalAuthManager.HasSignInIdToken)
            TCManagerTable.UIManager.OpenPopup<ChangeNicknamePopup>();
        else
            TCManagerTable.UIManager.OpenPopup<TarvikConnectPopup>();
    }

    public void ForgetAccount() =>
        (accessToken, Nickname, linkedUidList, IsFirstLinkFromGuest) = (null, null, [], false);

    public void TarvikLogin(
        LoginRequest request,
        Action<LoginResponse?>? successCallback = null,
        Action<NetworkErrorResponse?>? failedCallback = null
    ) => Send(AuthServer + LoginUri, SendType.GET, request, successCallback, failedCallback);

    public void SetNickname(
        SetNicknameRequest request,
        Action<SetNicknameResponse?>? successCallback = null,
        Action<SetNicknameErrorResponse?>? failedCallback = null
    ) => Send(AuthServer + SetNicknameUri, SendType.POST, request, successCallback, failedCallback, AccountHeader);

    public void GetNickname(
        GetNicknameRequest request,
        Action<GetNicknameResponse?>? successCallback = null,
        Action<NetworkErrorResponse?>? failedCallback = null
    ) => Send(AuthServer + GetNicknameUri, SendType.GET, request, successCallback, failedCallback);

    public void GetPlayer(
        GetPlayerRequest request,
        Action<GetPlayerResponse?>? successCallback = null,
        Action<NetworkErrorResponse?>? failedCallback = null
    ) => Send(CustomServer + GetPlayerUri, SendType.GET, request, successCallback, failedCallback);

    public void PostPlayer(
        PostPlayerRequest request,
        Action<NetworkResponse?>? successCallback = null,
        Action<NetworkErrorResponse?>? failedCallback = null
    ) => Send(CustomServer + PostPlayerUri, SendType.POST, request, successCallback, failedCallback, AccountHeader);

    /// <summary>Tells the service that the account is being played.</summary>
    public void Transaction(
        TransactionRequest request,
        Action<NetworkResponse?>? successCallback = null,
        Action<NetworkErrorResponse?>? failedCallback = null
    ) => Send(AuthServer + TransactionUri, SendType.POST, request, successCallback, failedCallback, AccountHeader);

    private static void Send<TResponse, TError>(
        string url,
        SendType sendType,
        NetworkRequest request,
        Action<TResponse?>? succeeded,
        Action<TError?>? failed,
        Dictionary<string, string>? header = null
    )
        where TResponse : NetworkResponse
        where TError : NetworkErrorResponse =>
        TCManagerTable.HttpManager.SendRequest(url, sendType, header, request, succeeded, failed);
}
