namespace Tarvik.Services;

/// <summary>Allows each address so many of something costly within a span of time, and refuses the rest.</summary>
sealed class AddressLimit(TimeProvider clock, int most, TimeSpan span)
{
    readonly Lock gate = new();
    readonly Dictionary<string, List<DateTimeOffset>> byAddress = [];
    DateTimeOffset swept;

    public void Take(string address)
    {
        var now = clock.GetUtcNow();
        lock (gate)
        {
            // Other addresses are let go once a span, so that many of them do not make each request pass over all.
            if ((now - swept).Duration() >= span)
            {
                foreach (var (known, times) in byAddress)
                    if (times.TrueForAll(time => (now - time).Duration() >= span))
                        byAddress.Remove(known);
                swept = now;
            }
            var taken = byAddress.TryGetValue(address, out var found) ? found : byAddress[address] = [];
            taken.RemoveAll(time => (now - time).Duration() >= span);
            if (taken.Count >= most)
                throw new Refusal(429, "too_many_attempts", "Too many attempts. Try again later.");
            taken.Add(now);
        }
    }
}
