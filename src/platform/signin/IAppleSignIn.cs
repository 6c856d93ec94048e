namespace Tarvik.Platform;

/// <summary>Both are UTF-8 text.</summary>
public sealed record AppleIdCredential(byte[] IdentityToken, byte[] AuthorizationCode);

/// <summary>The sign-in of another maker's devices. No desktop host has one.</summary>
public interface IAppleSignIn
{
    /// <summary>Asks for the player's full name and e-mail address too.</summary>
    void LoginWithAppleId(string nonce, Action<Outcome<AppleIdCredential>> ended);
}
