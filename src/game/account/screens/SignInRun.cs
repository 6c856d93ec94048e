using static Tarvik.TCManager;

namespace Tarvik;

/// <summary>What one sign-in has learnt so far. The id token goes nowhere but to the cloud and the stored marker.</summary>
internal sealed class SignInRun
{
    public readonly AuthData signInResult = new();
    public LoginRequest? request;
    public bool isFirstLogin;
    public string tarvikId = "";
    public string? nickname;

    /// <summary>A nickname that the account service has given or taken, the only kind that the table may get.</summary>
    public string? confirmedNickname;

    public bool isExistNickname;
    public bool isPlayerExist;

    /// <summary>The account's only record is this guest's own, copied by a link of theirs that was cut short.</summary>
    public bool isUnfinishedCopy;

    /// <summary>The player's answer to giving way to the account's player; null while not asked.</summary>
    public bool? isConfirmLink;

    /// <summary>The player closed the device's sign-in dialog.</summary>
    public bool isCanceled;

    private LoginResponse? loginResponse;

    private static TCManager Account => TCManagerTable.TCManager;

    public Action<string, string> TakeDeviceSignIn(Action done) =>
        (authCode, token) =>
        {
            signInResult.idToken = token;
            request = new("google", authCode, TCConfig.Config.LoginRedirectURI, TCManagerTable.AuthManager.webClientId);
            done();
        };

    public Action TakeCancel(Action failed) =>
        () =>
        {
            isCanceled = true;
            failed();
        };

    /// <summary>A reply that names no account is no login.</summary>
    public Action<LoginResponse?> TakeLogin(Action done, Action failed) =>
        reply =>
        {
            loginResponse = reply;
            (string.IsNullOrEmpty(reply?.tarvikId) ? failed : done)();
        };

    public void TakeLoginReply()
    {
        var reply = loginResponse!;
        tarvikId = signInResult.tarvikId = reply.tarvikId!;
        Account.SetAccessToken(reply.accessToken);
        isExistNickname = false;
        isFirstLogin = reply.isFirstLogin;
        nickname = reply.nickname;
        if (string.IsNullOrEmpty(nickname))
            return;
        confirmedNickname = nickname;
        Account.UpdateNickname(nickname);
    }

    public Action<GetPlayerResponse?> TakePlayer(Action done, Action failed) =>
        reply =>
        {
            if (reply is null)
            {
                failed();
                return;
            }
            isExistNickname = reply.isPlayerExist;
            if (reply.isPlayerExist)
                TakeNickname(reply.nickname);
            done();
        };

    public void TakeNicknameEntry(DataSnapshot entry)
    {
        isExistNickname = entry.Exists;
        if (entry.Exists)
            TakeNickname(entry.Value?.ToString());
    }

    private void TakeNickname(string? known)
    {
        if (string.IsNullOrEmpty(known))
            return;
        nickname = known;
        Account.UpdateNickname(known);
    }
}

/// <summary>The device's id token and the account of a sign-in under way. Its text form shows neither.</summary>
internal sealed class AuthData
{
    public string? idToken;
    public string tarvikId = "";
}
