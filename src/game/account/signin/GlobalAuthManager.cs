using System.Diagnostics.CodeAnalysis;

namespace Tarvik;

/// <summary>The device's sign-in to an account, and what the device remembers of it.</summary>
public sealed partial class GlobalAuthManager : Component
{
    public const string SaveAuthKey = "player_authkey";
    public const string SaveLogOutState = "logout_state";
    public const string SaveGoogleIdTokenKey = "google_id_token";
    public const string SaveTarvikId = "tarvik_id";

    private const string SignedInMarker = "signed-in";

    private DeviceSignInConfiguration? googleSignInConfiguration;

    /// <summary>The player chose to log out, so the next login waits for them to choose a way in.</summary>
    public static bool IsLogOut
    {
        get => Prefs.GetInt(SaveLogOutState) != 0;
        set => Prefs.SetInt(SaveLogOutState, value ? 1 : 0);
    }

    public static bool HasSignInIdToken => SignInIdToken != "";

    public static bool IsSignIn => HasSignInIdToken;

    /// <summary>Only a marker is stored, never the token.</summary>
    [AllowNull]
    public static string SignInIdToken
    {
        get => Prefs.GetString(SaveGoogleIdTokenKey);
        set => Store(SaveGoogleIdTokenKey, string.IsNullOrEmpty(value) ? null : SignedInMarker);
    }

    /// <summary>The account's id; empty when there is none.</summary>
    [AllowNull]
    public static string TarvikId
    {
        get => Prefs.GetString(SaveTarvikId);
        set => Store(SaveTarvikId, value);
    }

    [AllowNull]
    public static string AuthKey
    {
        get => Prefs.GetString(SaveAuthKey);
        set => Store(SaveAuthKey, value);
    }

    /// <summary>The client that the device's sign-in asks for, as the account service knows this game.</summary>
    public string webClientId { get; init; } = "drennix";

    public string WebClientId => webClientId;

    private static DeviceSignIn Device => App.Get<DeviceSignIn>();

    public void SetSignInInfo(string? idToken, string? tarvikId) => (SignInIdToken, TarvikId) = (idToken, tarvikId);

    /// <summary>Logs out: nothing of the account stays, on the disk or in memory.</summary>
    public void ResetSignInInfo()
    {
        SetSignInInfo(null, null);
        IsLogOut = true;
        TCManagerTable.TCManager?.ForgetAccount();
        SignOut();
    }

    public void SignOut()
    {
        TCManagerTable.FirebaseManager.Auth.SignOut();
        SignOutGoogle();
    }

    public void SignOutGoogle() => Device.SignOut();

    /// <param name="successCallback">Takes the authorisation code and the id token.</param>
    /// <param name="cancelCallback">Runs in place of the failure when the player closed the dialog.</param>
    public void SignInGoogle(
        Action<string, string>? successCallback,
        Action? failCallback,
        Action? cancelCallback = null
    ) =>
        StartRoutine(
            Report(
                Device.SignInAsync(),
                (Action<string>)TCUtils.Log + Log.Info,
                successCallback,
                failCallback,
                cancelCallback ?? failCallback
            )
        );

    public void SignInSilentGoogle(Action<string, string>? successCallback, Action? failCallback) =>
        StartRoutine(Report(Device.SignInSilentlyAsync(), TCUtils.Log, successCallback, failCallback, failCallback));

    protected override void OnCreated() =>
        Device.Configuration = googleSignInConfiguration ??= new(
            webClientId,
            RequestAuthCode: true,
            RequestEmail: true,
            RequestIdToken: true
        );

    private static void Store(string key, string? value)
    {
        if (string.IsNullOrEmpty(value))
            Prefs.Delete(key);
        else
            Prefs.SetString(key, value);
    }

    private static IEnumerator<Wait> Report(
        Task<Outcome<DeviceUser>> signIn,
        Action<string> log,
        Action<string, string>? successCallback,
        Action? failCallback,
        Action? cancelCallback
    )
    {
        yield return Wait.Until(() => signIn.IsCompleted);
        var outcome = signIn.IsCompletedSuccessfully ? signIn.Result : null;
        if (outcome is { IsCompleted: true })
        {
            successCallback?.Invoke(outcome.Value.AuthCode, outcome.Value.IdToken);
            yield break;
        }
        if (outcome is { IsCanceled: true })
        {
            cancelCallback?.Invoke();
            yield break;
        }
        if (outcome is null)
            log($"Got Unexpected Exception?!?{signIn.Exception}");
        else if (outcome.Error is { } error)
            log($"Got Error: {error.Code} {error.Message}");
        failCallback?.Invoke();
    }
}
