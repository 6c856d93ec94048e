using Microsoft.AspNetCore.Identity;
using Microsoft.Extensions.Options;

namespace Tarvik.Services;

/// <summary>The names and passphrases with which players prove that an account is theirs.</summary>
/// <param name="ids">Makes the ids of new accounts, or null for the cryptographic generator.</param>
sealed class Identities(Store store, SignInAttempts attempts, int hashIterations, TimeProvider clock, Random? ids)
{
    // Each new passphrase costs a slow hash, which nobody may ask for without end.
    readonly AddressLimit creates = new(clock, 10, TimeSpan.FromMinutes(10));

    readonly PasswordHasher<string> hasher = new(
        Options.Create(new PasswordHasherOptions { IterationCount = hashIterations })
    );

    /// <returns>The id of the new account.</returns>
    public string Create(string name, string passphrase, string address)
    {
        if (name.Length is < 3 or > 24 || !name.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-'))
            throw Refusal.BadRequest("A name is 3 to 24 letters, digits, dots, dashes or underscores.");
        if (passphrase.Length is < 8 or > 128)
            throw Refusal.BadRequest("A passphrase is 8 to 128 characters.");
        if (store.Scalar<long>("SELECT count(*) FROM accounts WHERE name = ?1", name) > 0)
            throw NameTaken();
        creates.Take(address);

        var id = Secrets.RandomText(20, ids);
        var added = store.Execute(
            "INSERT INTO accounts (id, name, passphrase_hash) VALUES (?1, ?2, ?3) ON CONFLICT (name) DO NOTHING",
            id,
            name,
            hasher.HashPassword(id, passphrase)
        );
        return added == 1 ? id : throw NameTaken();
    }

    static Refusal NameTaken() => Refusal.Conflict("That name is taken.");

    /// <returns>The id of the account.</returns>
    public async Task<string> SignInAsync(string name, string passphrase, HttpContext context)
    {
        var found = store.Rows(
            "SELECT id, passphrase_hash FROM accounts WHERE name = ?1",
            row => (Id: row.GetString(0), Hash: row.GetString(1)),
            name
        );
        await attempts.VerifyAsync(
            name,
            context.Address(),
            () =>
                found is [var (id, hash)]
                && hasher.VerifyHashedPassword(id, hash, passphrase) != PasswordVerificationResult.Failed,
            context.RequestAborted
        );
        return found[0].Id;
    }

    public string NameOf(string accountId) =>
        store.Scalar<string>("SELECT name FROM accounts WHERE id = ?1", accountId) ?? "";
}
