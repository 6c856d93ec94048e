namespace Tarvik.Services;

/// <summary>What a token is good for, and for how long. One kind never passes for another.</summary>
sealed record TokenKind(string Name, TimeSpan? Life)
{
    public static readonly TokenKind AuthCode = new("code", TimeSpan.FromMinutes(5));
    public static readonly TokenKind Id = new("id", TimeSpan.FromHours(1));
    public static readonly TokenKind Access = new("access", TimeSpan.FromDays(1));

    /// <summary>It never expires, because it is all that ties a guest to their record.</summary>
    public static readonly TokenKind Session = new("session", null);
}

/// <summary>Random tokens that stand for an account or a cloud user. Only their hashes are stored.</summary>
sealed class Tokens
{
    readonly Store store;
    readonly TimeProvider clock;
    readonly KnownSessions known;

    public Tokens(Store store, TimeProvider clock, KnownSessions known)
    {
        (this.store, this.clock, this.known) = (store, clock, known);
        // Which id token gave which session, so that signing out ends them together. Files from before it get it here.
        store.Execute(
            """
            CREATE TABLE IF NOT EXISTS minted (session TEXT PRIMARY KEY, id_token TEXT NOT NULL) WITHOUT ROWID;
            CREATE INDEX IF NOT EXISTS minted_by_id_token ON minted (id_token);
            """
        );
    }

    long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <param name="idToken">The id token that this session is given for, if any.</param>
    /// <param name="replaced">
    /// The session that asked for this one, and that signing out with the id token ends as well: a guest's, once the
    /// guest has linked the account. One that an earlier id token gave stays with that one.
    /// </param>
    public string Issue(TokenKind kind, string subject, string? idToken = null, string? replaced = null)
    {
        var token = Secrets.RandomText(43);
        store.Transact(() =>
        {
            store.Execute("DELETE FROM tokens WHERE expires <= ?1", Now);
            store.Execute(
                "INSERT INTO tokens VALUES (?1, ?2, ?3, ?4)",
                Secrets.Hash(token),
                kind.Name,
                subject,
                Now + (long?)kind.Life?.TotalMilliseconds
            );
            if (idToken is null)
                return;
            store.Execute("INSERT INTO minted VALUES (?1, ?2)", Secrets.Hash(token), Secrets.Hash(idToken));
            if (replaced is not null)
                store.Execute(
                    "INSERT OR IGNORE INTO minted VALUES (?1, ?2)",
                    Secrets.Hash(replaced),
                    Secrets.Hash(idToken)
                );
        });
        return token;
    }

    /// <summary>
    /// Ends a session; and when an id token gave it, that id token too, with every other session that it gave.
    /// </summary>
    public void EndSession(string token)
    {
        var hash = Secrets.Hash(token);
        store.Transact(() =>
        {
            var idToken = store.Scalar<string>("SELECT id_token FROM minted WHERE session = ?1", hash);
            store.Execute("DELETE FROM tokens WHERE hash = ?1 AND kind = ?2", hash, TokenKind.Session.Name);
            store.Execute("DELETE FROM minted WHERE session = ?1", hash);
            if (idToken is null)
                return;
            store.Execute(
                "DELETE FROM tokens WHERE hash = ?1 OR hash IN (SELECT session FROM minted WHERE id_token = ?1)",
                idToken
            );
            store.Execute("DELETE FROM minted WHERE id_token = ?1", idToken);
        });
        known.ForgetAll();
    }

    /// <summary>Whom the token stands for; null when it is unknown or has expired.</summary>
    public string? Subject(TokenKind kind, string token) => Find(kind, token)?.Subject;

    /// <summary>As <see cref="Subject"/>, and whether the token is good for ever.</summary>
    public (string Subject, bool Lasting)? Find(TokenKind kind, string token)
    {
        var found = store.Rows(
            "SELECT subject, expires IS NULL FROM tokens WHERE hash = ?1 AND kind = ?2 AND (expires IS NULL OR expires > ?3)",
            row => (row.GetString(0), row.GetBoolean(1)),
            Secrets.Hash(token),
            kind.Name,
            Now
        );
        return found is [var one] ? one : null;
    }

    /// <summary>As <see cref="Subject"/>, and the token is used up.</summary>
    public string? Redeem(TokenKind kind, string token)
    {
        if (
            Subject(kind, token) is not { } subject
            || store.Execute("DELETE FROM tokens WHERE hash = ?1", Secrets.Hash(token)) != 1
        )
            return null;
        known.ForgetAll();
        return subject;
    }
}
