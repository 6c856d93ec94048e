/*
 * Answers requests about an account: sign-in by code, its nickname, when it last played and the
 * one player registered under it. LogIn trades an authorisation code for an access token, and the
 * requests that write to an account bring that token back, which Caller turns into an Account
 * before Accounts stores anything. GetNickname and GetPlayer go by the id in the query alone.
 * Refusals are thrown where a check fails, so the handlers build only the successful reply.
 */
namespace Tarvik.Services;

/// <summary>The account service, and the game server that records which player belongs to which account.</summary>
sealed class AccountRoutes(Accounts accounts, Tokens tokens)
{
    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapJson(HttpMethods.Get, "/auth/login", LogIn);
        routes.MapJson(HttpMethods.Get, "/user/nickname", GetNickname);
        routes.MapJson("/user/nickname", SetNickname);
        routes.MapJson("/user/transaction", NoteTransaction);
        routes.MapJson(HttpMethods.Get, "/player", GetPlayer);
        routes.MapJson("/player", RegisterPlayer);
    }

    JsonObject LogIn(HttpContext context)
    {
        // Another oauthType leaves the id null without redeeming the code, and ends in the same
        // refusal as a code that is not valid.
        var id =
            context.Query("oauthType") == Credential.Account
                ? tokens.Redeem(TokenKind.AuthCode, context.Query("oauthCode"))
                : null;
        var account = accounts.Get(id ?? throw Refusal.BadCredential("The authorisation code is not valid."));
        // Until a nickname is stored, every sign-in reports isFirstLogin as true and the nickname
        // as an empty text.
        return new()
        {
            ["tarvikId"] = account.Id,
            ["accessToken"] = tokens.Issue(TokenKind.Access, account.Id),
            ["nickname"] = account.Nickname ?? "",
            ["isFirstLogin"] = account.Nickname is null,
        };
    }

    JsonObject GetNickname(HttpContext context) =>
        new() { ["nickname"] = accounts.Get(context.Query("tarvikId")).Nickname ?? "" };

    JsonObject SetNickname(HttpContext context, JsonObject body)
    {
        var nickname = body.Text("nickname");
        accounts.SetNickname(Caller(context), nickname);
        return new() { ["nickname"] = nickname };
    }

    JsonObject NoteTransaction(HttpContext context, JsonObject body)
    {
        accounts.NotePlayed(Caller(context, body.Text("tarvikId")));
        return [];
    }

    JsonObject GetPlayer(HttpContext context)
    {
        // Find rather than Get, so that an unknown account is answered, not refused. An account
        // with a nickname but no player also gets false and an empty nickname.
        var owner = accounts.Find(context.Query("tarvikId")) is { HasPlayer: true } account ? account : null;
        return new() { ["isPlayerExist"] = owner is not null, ["nickname"] = owner?.Nickname ?? "" };
    }

    // The nickname that comes along is not taken: it changes only through its own request.
    JsonObject RegisterPlayer(HttpContext context, JsonObject body)
    {
        var account = Caller(context, body.Text("tarvikId"));
        accounts.RegisterPlayer(account.Id, body.Text("newPlayerId"), body.Text("playerId"));
        return [];
    }

    /// <summary>The account whose access token came along.</summary>
    Account Caller(HttpContext context) =>
        accounts.Get(
            tokens.Subject(TokenKind.Access, context.RequiredBearer())
                ?? throw Refusal.BadCredential("The access token is not valid.")
        );

    /// <summary>As <see cref="Caller(HttpContext)"/>, and only when it is the account named in the body.</summary>
    Account Caller(HttpContext context, string named) =>
        Caller(context) is var account && account.Id == named
            ? account
            : throw Refusal.Denied("The access token belongs to another account.");
}
