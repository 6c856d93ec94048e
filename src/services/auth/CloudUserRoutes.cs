/*
 * Serves the sign-in of the users who own records: as a guest, with a credential, or by linking a
 * credential to the current user. VerifyAsync first turns the body into a Credential, CloudUsers
 * then finds or makes its user and issues a session token, and SignedIn wraps that token into the
 * reply. Later requests bring the token back as a bearer.
 */
namespace Tarvik.Services;

sealed class CloudUserRoutes(
    CloudUsers users,
    Identities identities,
    Tokens tokens,
    SignInAttempts attempts,
    ServerSettings settings
)
{
    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapJson(HttpMethods.Post, "/cloud/anonymous", _ => SignedIn(users.SignInGuest()));
        routes.MapJson(
            "/cloud/signin",
            async (context, body) => SignedIn(users.SignIn(await VerifyAsync(context, body), IdTokenOf(body)))
        );
        routes.MapJson(
            "/cloud/link",
            async (context, body) =>
            {
                var caller = context.RequiredBearer();
                // Comes first, so an unknown session is refused before the credential is checked.
                var uid = users.Find(caller).Uid;
                return SignedIn(users.Link(uid, caller, await VerifyAsync(context, body), IdTokenOf(body)));
            }
        );
        routes.MapJson(HttpMethods.Get, "/cloud/session", context => Caller(context).ToJson());
        routes.MapJson(HttpMethods.Post, "/cloud/signout", SignOut);
    }

    // A guest's session is all that ties them to their record, so it never ends.
    JsonObject SignOut(HttpContext context)
    {
        var token = context.RequiredBearer();
        if (users.Find(token).DisplayName is null)
            throw Refusal.Conflict("A guest stays signed in: the sign-in is all that keeps their record.");
        tokens.EndSession(token);
        return [];
    }

    /// <summary>
    /// Null for a test account, whose session has no id token to be issued with.
    /// </summary>
    static string? IdTokenOf(JsonObject body) =>
        body["provider"].AsText() == Credential.Account ? body["idToken"].AsText() : null;

    Session Caller(HttpContext context) => users.Find(context.RequiredBearer());

    JsonObject SignedIn(string token)
    {
        // Looking up the new token gives the same fields as "/cloud/session", to which only the
        // token is added.
        var reply = users.Find(token).ToJson();
        reply["token"] = token;
        return reply;
    }

    async Task<Credential> VerifyAsync(HttpContext context, JsonObject body) =>
        body.Text("provider") switch
        {
            Credential.Account => VerifyIdToken(body.Text("idToken")),
            Credential.Password => await VerifyTestAccountAsync(body.Text("email"), body.Text("password"), context),
            _ => throw NotOffered(),
        };

    Credential VerifyIdToken(string idToken)
    {
        var accountId = IdentityRoutes.AccountOf(tokens, idToken);
        return new Credential(Credential.Account, accountId, identities.NameOf(accountId));
    }

    async Task<Credential> VerifyTestAccountAsync(string email, string password, HttpContext context)
    {
        // Both settings must be present, or this provider is refused just like an unknown one.
        if (settings is not { TestEmail: { } testEmail, TestPassword: { } testPassword })
            throw NotOffered();
        // Throws when the check fails, so the lines below run only for a match. The single &
        // compares the password even when the email is wrong.
        await attempts.VerifyAsync(
            email,
            context.Address(),
            () => email.Equals(testEmail, StringComparison.OrdinalIgnoreCase) & Secrets.Match(password, testPassword),
            context.RequestAborted
        );
        // The subject identifies the user, so it is lower-cased: writing the setting as "Test@x"
        // or "test@x" leads to the same record.
        return new Credential(Credential.Password, testEmail.ToLowerInvariant(), testEmail);
    }

    static Refusal NotOffered() => Refusal.BadCredential("This way of signing in is not offered.");
}
