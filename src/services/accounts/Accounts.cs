namespace Tarvik.Services;

/// <param name="Nickname">Null until the player has chosen one.</param>
/// <param name="HasPlayer">A player of this game has been registered under the account.</param>
sealed record Account(string Id, string? Nickname, bool HasPlayer);

/// <summary>What the account service keeps for each account, beyond the means of signing in to it.</summary>
sealed class Accounts(Store store, TimeProvider clock)
{
    public Account? Find(string id) =>
        store
            .Rows(
                "SELECT nickname, player IS NOT NULL FROM accounts WHERE id = ?1",
                row => new Account(id, row.GetValue(0) as string, row.GetBoolean(1)),
                id
            )
            .SingleOrDefault();

    public Account Get(string id) => Find(id) ?? throw Refusal.NotFound("There is no such account.");

    public void SetNickname(Account account, string nickname)
    {
        NicknameRules.Check(nickname);
        if (store.Execute("UPDATE OR IGNORE accounts SET nickname = ?2 WHERE id = ?1", account.Id, nickname) == 0)
            throw Refusal.NicknameTaken();
    }

    public void NotePlayed(Account account) =>
        store.Execute(
            "UPDATE accounts SET last_played = ?2 WHERE id = ?1",
            account.Id,
            clock.GetUtcNow().ToUnixTimeMilliseconds()
        );

    /// <summary>Only once, and only a user whom the account's owner has listed under it.</summary>
    public void RegisterPlayer(string accountId, string uid, string previousUid)
    {
        if (store.Scalar<long>("SELECT count(*) FROM links WHERE account = ?1 AND uid = ?2", accountId, uid) == 0)
            throw Refusal.Denied("That player is not listed under this account.");
        var registered = store.Execute(
            "UPDATE accounts SET player = ?2, previous_player = ?3 WHERE id = ?1 AND player IS NULL",
            accountId,
            uid,
            previousUid
        );
        if (registered == 0)
            throw Refusal.Conflict("This account already has a player.");
    }
}
