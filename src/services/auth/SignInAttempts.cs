namespace Tarvik.Services;

/// <summary>Limits failed sign-ins, for each name and for each address, over the last minute.</summary>
sealed class SignInAttempts(TimeProvider clock)
{
    const int PerName = 5;
    const int PerAddress = 30;
    static readonly TimeSpan Window = TimeSpan.FromMinutes(1);

    readonly Lock gate = new();
    readonly List<Attempt> failures = [];

    /// <summary>Refuses the sign-in unless <paramref name="isRight"/> holds, which is not asked beyond the limit.</summary>
    public void Verify(string name, string address, Func<bool> isRight)
    {
        // Counted as failed until proven right, or a burst of guesses would all get in under the limit.
        var attempt = Begin(name.ToUpperInvariant(), address);
        if (!isRight())
            throw Refusal.BadCredential("The name or the passphrase is wrong.");
        lock (gate)
            failures.Remove(attempt);
    }

    Attempt Begin(string name, string address)
    {
        var attempt = new Attempt(Secrets.Hash(name), address, clock.GetUtcNow());
        lock (gate)
        {
            failures.RemoveAll(failure => (attempt.Time - failure.Time).Duration() >= Window);
            if (
                failures.Count(failure => failure.NameHash == attempt.NameHash) >= PerName
                || failures.Count(failure => failure.Address == address) >= PerAddress
            )
                throw new Refusal(429, "too_many_attempts", "Too many attempts. Try again in a minute.");
            failures.Add(attempt);
        }
        return attempt;
    }

    readonly record struct Attempt(string NameHash, string Address, DateTimeOffset Time);
}
