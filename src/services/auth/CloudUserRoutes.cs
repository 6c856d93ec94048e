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
        routes.MapJson("/cloud/signin", (context, body) => SignedIn(users.SignIn(Verify(context, body))));
        routes.MapJson(
            "/cloud/link",
            (context, body) => SignedIn(users.Link(Caller(context).Uid, Verify(context, body)))
        );
        routes.MapJson(HttpMethods.Get, "/cloud/session", context => Caller(context).ToJson());
    }

    Session Caller(HttpContext context) => users.Find(context.RequiredBearer());

    JsonObject SignedIn(string token)
    {
        var reply = users.Find(token).ToJson();
        reply["token"] = token;
        return reply;
    }

    Credential Verify(HttpContext context, JsonObject body) =>
        body.Text("provider") switch
        {
            Credential.Account => VerifyIdToken(body.Text("idToken")),
            Credential.Password => VerifyTestAccount(body.Text("email"), body.Text("password"), context.Address()),
            _ => throw NotOffered(),
        };

    Credential VerifyIdToken(string idToken)
    {
        var accountId = IdentityRoutes.AccountOf(tokens, idToken);
        return new Credential(Credential.Account, accountId, identities.NameOf(accountId));
    }

    Credential VerifyTestAccount(string email, string password, string address)
    {
        if (settings is not { TestEmail: { } testEmail, TestPassword: { } testPassword })
            throw NotOffered();
        attempts.Verify(
            email,
            address,
            () => email.Equals(testEmail, StringComparison.OrdinalIgnoreCase) & Secrets.Match(password, testPassword)
        );
        return new Credential(Credential.Password, testEmail.ToLowerInvariant(), testEmail);
    }

    static Refusal NotOffered() => Refusal.BadCredential("This way of signing in is not offered.");
}
