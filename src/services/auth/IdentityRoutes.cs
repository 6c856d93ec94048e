/*
 * Maps three JSON endpoints that all answer with a name, a fresh auth code and an id token.
 * Creating and signing in get the account from the identities, resuming gets it from an id token,
 * and each path ends in Grant.
 */
namespace Tarvik.Services;

sealed class IdentityRoutes(Identities identities, Tokens tokens)
{
    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapJson(
            "/identity/create",
            (context, body) => Grant(identities.Create(body.Text("name"), body.Text("passphrase"), context.Address()))
        );
        routes.MapJson(
            "/identity/signin",
            async (context, body) =>
                Grant(await identities.SignInAsync(body.Text("name"), body.Text("passphrase"), context))
        );
        routes.MapJson("/identity/resume", (_, body) => Resume(body.Text("idToken")));
    }

    /// <summary>The account that an id token stands for.</summary>
    public static string AccountOf(Tokens tokens, string idToken) =>
        tokens.Subject(TokenKind.Id, idToken) ?? throw Refusal.BadCredential("The sign-in has expired. Sign in again.");

    /// <summary>
    /// The given id token goes back unchanged, so resuming does not lengthen its life. An unknown
    /// or expired one throws before any code is issued.
    /// </summary>
    JsonObject Resume(string idToken) => Grant(AccountOf(tokens, idToken), idToken);

    JsonObject Grant(string accountId, string? idToken = null) =>
        new()
        {
            ["name"] = identities.NameOf(accountId),
            ["authCode"] = tokens.Issue(TokenKind.AuthCode, accountId),
            ["idToken"] = idToken ?? tokens.Issue(TokenKind.Id, accountId),
        };
}
