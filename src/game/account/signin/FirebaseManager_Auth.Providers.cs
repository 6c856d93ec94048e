/*
 * Offers one entry point per sign-in provider, each of which reduces to an operation on the cloud
 * service and the type to remember for it. Begin runs the operation, and on success queues the
 * storing of that type, which AutoSignIn later reads to repeat the sign-in. A missing credential
 * becomes a null operation, which Begin answers by queueing the failure callback.
 */
namespace Tarvik;

public sealed partial class FirebaseManager_Auth
{
    public void SignInGuestAsync(Action? success = null, Action? failed = null) =>
        Begin(Service.SignInAnonymously, SignInType.Guest, isExclusive: true, success, failed);

    public void SignInCredentialAsync(
        CloudCredential? credential,
        SignInType type,
        Action? success = null,
        Action? failed = null
    ) => Begin(SignInWith(credential), type, isExclusive: true, success, failed);

    /// <summary>
    /// An empty token is turned into no credential, so it fails in Begin without a call to the
    /// service.
    /// </summary>
    public void GoogleSignInWithCredentialAsync(string? idToken, Action? success = null, Action? failed = null) =>
        SignInWithAccount(string.IsNullOrEmpty(idToken) ? null : CloudCredential.Google(idToken), success, failed);

    public void AppleSignInWithCredentialAsync(
        CloudCredential? credential,
        Action? success = null,
        Action? failed = null
    ) => SignInWithAccount(credential, success, failed);

    public void SignFacebookAsync(string accessToken, Action? success = null, Action? failed = null) =>
        SignInCredentialAsync(CloudCredential.Facebook(accessToken), SignInType.Facebook, success, failed);

    public void SignGooglePlayAsync(string serverAuthCode, Action? success = null, Action? failed = null) =>
        SignInCredentialAsync(CloudCredential.PlayGames(serverAuthCode), SignInType.GooglePlay, success, failed);

    /// <summary>
    /// The credential has to be fetched first, so Begin, with its check for a sign-in in progress,
    /// is reached only once the queued call runs.
    /// </summary>
    public void SignGameCenterAsync(Action? success = null, Action? failed = null) =>
        CloudCredential.GameCenter(outcome =>
        {
            // Begin has not run at this point, so a failed fetch is reported here directly.
            if (outcome.IsCompleted)
                AddCallBack(() => SignInCredentialAsync(outcome.Value, SignInType.GameCenter, success, failed));
            else
                SignInFailed(outcome, failed);
        });

    /// <summary>Signs in as the account of the settings "TestAccount:Email" and "TestAccount:Password".</summary>
    public void SignInTestEmailAndPasswordAsync(Action? success = null, Action? failed = null) =>
        SignInCredentialAsync(
            CloudCredential.Email(
                App.Settings.Get("TestAccount:Email", ""),
                App.Settings.Get("TestAccount:Password", "")
            ),
            SignInType.Email,
            success,
            failed
        );

    /// <summary>Signs in the way the last sign-in did; false, after an immediate failure, when that is not possible.</summary>
    public bool AutoSignIn(CloudCredential? credential, Action? success = null, Action? failed = null)
    {
        switch (SignedInType)
        {
            case SignInType.Guest:
                SignInGuestAsync(success, failed);
                return true;
            // The only case that uses the caller's credential. If it is null the answer is still
            // true, and the failure arrives through the callback.
            case SignInType.Facebook or SignInType.GooglePlay:
                SignInCredentialAsync(credential, SignedInType, success, failed);
                return true;
            case SignInType.Email:
                SignInTestEmailAndPasswordAsync(success, failed);
                return true;
            case SignInType.GameCenter:
                SignGameCenterAsync(success, failed);
                return true;
            // Covers SignedOut and also Google, the type stored for both Google and Apple
            // sign-ins. The callback runs before the return, not from the queue.
            default:
                failed?.Invoke();
                return false;
        }
    }

    /// <summary>
    /// On success the linked provider's type replaces the stored one, so a guest who links Facebook
    /// is later signed in again through Facebook.
    /// </summary>
    public void LinkCredentialAsync(
        CloudCredential credential,
        SignInType type,
        Action? success = null,
        Action? failed = null
    ) => Begin(ended => Service.Link(credential, ended), type, isExclusive: true, success, failed);

    public void LinkFacebookAsync(string accessToken, Action? success = null, Action? failed = null) =>
        LinkCredentialAsync(CloudCredential.Facebook(accessToken), SignInType.Facebook, success, failed);

    /// <summary>
    /// Null has to stay null here, since Begin tests the operation and not the credential. The
    /// service is looked up only when the operation runs.
    /// </summary>
    private static Action<Action<Outcome<CloudUser>>>? SignInWith(CloudCredential? credential) =>
        credential is null ? null : ended => Service.SignIn(credential, ended);

    /// <summary>
    /// Not exclusive: it is refused while an exclusive sign-in runs, but does not block others
    /// while it is pending itself.
    /// </summary>
    private void SignInWithAccount(CloudCredential? credential, Action? success, Action? failed) =>
        Begin(SignInWith(credential), SignInType.Google, isExclusive: false, success, failed);
}
