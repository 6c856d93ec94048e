/*
 * Signs in with Apple and hands the resulting code, token and raw nonce to the caller. SignInApple
 * makes a fresh nonce and starts a routine, which gives Apple only the nonce's hash and polls each
 * frame until the outcome is set. The raw nonce goes to the success callback, so that the token
 * can be checked against it.
 */
using System.Security.Cryptography;
using System.Text;

namespace Tarvik;

public sealed partial class GlobalAuthManager
{
    /// <summary>
    /// These 64 different characters give 6 bits each, so a nonce of 32 carries 192 bits.
    /// </summary>
    private const string NonceAlphabet = "0123456789ABCDEFGHIJKLMNOPQRSTUVXYZabcdefghijklmnopqrstuvwxyz-._";
    private const int NonceLength = 32;

    public IAppleSignIn? appleAuthManager { get; init; }

    public static string GenerateRandomString(int length) => RandomNumberGenerator.GetString(NonceAlphabet, length);

    /// <summary>
    /// The 32-byte digest becomes 64 lowercase hex digits.
    /// </summary>
    public static string GenerateSHA256NonceFromRawNonce(string rawNonce) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(rawNonce)));

    /// <param name="successCallback">Takes the authorisation code, the identity token and the raw nonce.</param>
    public void SignInApple(Action<string, string, string>? successCallback, Action? failCallback) =>
        StartRoutine(SignInAppleCor(GenerateRandomString(NonceLength), successCallback, failCallback));

    private IEnumerator<Wait> SignInAppleCor(
        string rawNonce,
        Action<string, string, string>? successCallback,
        Action? failCallback
    )
    {
        // Null means still pending. Without a manager the outcome starts as canceled, so the loop
        // is skipped and failCallback runs.
        var outcome = appleAuthManager is null ? Outcome<AppleIdCredential>.Canceled : null;
        appleAuthManager?.LoginWithAppleId(GenerateSHA256NonceFromRawNonce(rawNonce), ended => outcome = ended);
        while (outcome is null)
            yield return Wait.Frame;
        if (outcome.Value is not { } credential || !TryHandOver(credential, rawNonce, successCallback))
            failCallback?.Invoke();
    }

    private static bool TryHandOver(
        AppleIdCredential credential,
        string rawNonce,
        Action<string, string, string>? successCallback
    )
    {
        // The callback runs inside the try as well: if it throws, the error is logged and
        // failCallback follows.
        try
        {
            var code = Encoding.UTF8.GetString(credential.AuthorizationCode);
            var token = Encoding.UTF8.GetString(credential.IdentityToken);
            successCallback?.Invoke(code, token, rawNonce);
            return true;
        }
        catch (Exception error)
        {
            TCUtils.Log((error is AggregateException ? "Arg Ex : " : "Ex : ") + error.Message);
            return false;
        }
    }
}
