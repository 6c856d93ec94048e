namespace Tarvik.Services;

/// <summary>
/// Keeps guessing slow. Failed sign-ins are counted for each name from each address over the last minute; past the
/// first few, each further attempt of that name from that address waits its turn, every turn twice as long as the one
/// before, up to a bound. Nothing is refused outright but a turn more than a day off: a right passphrase gets in once its
/// turn has come, and guesses from one address never hold up the same name from another.
/// </summary>
/// <param name="pause">The first turn's length.</param>
sealed class SignInAttempts(TimeProvider clock, TimeSpan pause)
{
    const int Free = 5;
    const int MostDoublings = 5;
    static readonly TimeSpan Window = TimeSpan.FromMinutes(1);

    // Nobody waits for a turn further off: past it the queue would only hold connections, and grow without end.
    static readonly TimeSpan MostAhead = TimeSpan.FromDays(1);

    readonly Lock gate = new();
    readonly Dictionary<(string NameHash, string Address), Guesses> byKey = [];
    DateTimeOffset swept;

    /// <summary>Refuses the sign-in unless <paramref name="isRight"/> holds, which is asked once the turn has come.</summary>
    public async Task VerifyAsync(string name, string address, Func<bool> isRight, CancellationToken cancellation)
    {
        // Counted as failed until proven right, or a burst of guesses would all get in before their turns.
        var key = (Secrets.Hash(name.ToUpperInvariant()), address);
        var (attempt, wait) = Begin(key);
        if (wait > TimeSpan.Zero)
            await Task.Delay(wait, clock, cancellation);
        if (!isRight())
            throw Refusal.BadCredential("The name or the passphrase is wrong.");
        lock (gate)
            byKey.GetValueOrDefault(key)?.Failures.Remove(attempt);
    }

    (DateTimeOffset Attempt, TimeSpan Wait) Begin((string, string) key)
    {
        var now = clock.GetUtcNow();
        lock (gate)
        {
            // What others left is let go once a minute, not at every attempt: a flood of wrong names would otherwise
            // make each attempt pass over all the others, and hold every sign-in up behind this lock.
            if ((now - swept).Duration() >= Window)
            {
                foreach (var (known, guesses) in byKey)
                    if (guesses.IsOver(now))
                        byKey.Remove(known);
                swept = now;
            }
            var held = byKey.TryGetValue(key, out var found) ? found : byKey[key] = new();
            held.Failures.RemoveAll(time => (now - time).Duration() >= Window);
            var wait = TimeSpan.Zero;
            if (held.Failures.Count >= Free)
            {
                var turn = pause * (1 << Math.Min(held.Failures.Count - Free, MostDoublings));
                var next = (held.NextTurn > now ? held.NextTurn : now) + turn;
                if (next - now > MostAhead)
                    throw new Refusal(429, "too_many_attempts", "Too many attempts. Try again later.");
                held.NextTurn = next;
                wait = next - now;
            }
            held.Failures.Add(now);
            return (now, wait);
        }
    }

    sealed class Guesses
    {
        public List<DateTimeOffset> Failures { get; } = [];
        public DateTimeOffset NextTurn { get; set; }

        public bool IsOver(DateTimeOffset now) =>
            NextTurn <= now && Failures.TrueForAll(time => (now - time).Duration() >= Window);
    }
}
