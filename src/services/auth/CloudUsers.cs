namespace Tarvik.Services;

/// <summary>A credential that has been verified: whose it is at its provider, and what they are called.</summary>
sealed record Credential(string Provider, string Subject, string Name)
{
    /// <summary>The provider under which the game presents the id token of a Drennix account.</summary>
    public const string Account = "google";
    public const string Password = "password";
}

/// <summary>The users who own records: guests, and those with a credential. Each operation gives a session token.</summary>
/// <param name="ids">Makes the ids of new players, or null for the cryptographic generator.</param>
sealed class CloudUsers(Store store, Tokens tokens, KnownSessions known, Random? ids) : ISessions
{
    const int UidLength = 28;

    public string SignInGuest() => tokens.Issue(TokenKind.Session, NewUid());

    /// <param name="idToken">The id token that the credential came as, if it did.</param>
    public string SignIn(Credential credential, string? idToken) =>
        tokens.Issue(TokenKind.Session, Claim(credential, NewUid()), idToken);

    /// <param name="caller">The session that links, which ends with the new one when the account signs out.</param>
    public string Link(string uid, string caller, Credential credential, string? idToken) =>
        Claim(credential, uid) == uid
            ? tokens.Issue(TokenKind.Session, uid, idToken, replaced: caller)
            : throw Refusal.Conflict("That account already belongs to another player.");

    public Session Find(string token)
    {
        if (known.Find(token) is { } session)
            return session;
        using var held = store.Hold();
        var (uid, lasting) = tokens.Find(TokenKind.Session, token) ?? throw Refusal.UnknownSession();
        var credentials = store.Rows(
            "SELECT provider, subject, name FROM credentials WHERE uid = ?1 ORDER BY provider",
            row => new Credential(row.GetString(0), row.GetString(1), row.GetString(2)),
            uid
        );
        var linked = store.Rows(
            "SELECT DISTINCT other.uid FROM links own JOIN links other USING (account) WHERE own.uid = ?1",
            row => row.GetString(0),
            uid
        );
        var account = credentials.Find(credential => credential.Provider == Credential.Account);
        session = new Session(uid, credentials.FirstOrDefault()?.Name, account?.Subject, linked);
        if (lasting && !store.IsTransacting)
            known.Keep(token, session);
        return session;
    }

    ValueTask<Session> ISessions.FindAsync(string token) => new(Find(token));

    string NewUid() => Secrets.RandomText(UidLength, ids);

    /// <summary>Gives the credential to <paramref name="uid"/> unless somebody has it, and returns whoever has it now.</summary>
    string Claim(Credential credential, string uid)
    {
        var (provider, subject, name) = credential;
        if (
            store.Execute("INSERT OR IGNORE INTO credentials VALUES (?1, ?2, ?3, ?4)", provider, subject, uid, name) > 0
        )
            known.ForgetAll();
        return store.Scalar<string>(
                "SELECT uid FROM credentials WHERE provider = ?1 AND subject = ?2",
                provider,
                subject
            ) ?? throw Refusal.Conflict("This player is already linked to another account.");
    }
}
