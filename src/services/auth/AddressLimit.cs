namespace Tarvik.Services;

/// <summary>Allows each address so many of something costly within a span of time, and refuses the rest.</summary>
sealed class AddressLimit(TimeProvider clock, int most, TimeSpan span)
{
    readonly Lock gate = new();
    readonly Dictionary<string, List<DateTimeOffset>> byAddress = [];

    public void Take(string address)
    {
        var now = clock.GetUtcNow();
        lock (gate)
        {
            foreach (var (known, times) in byAddress)
            {
                times.RemoveAll(time => (now - time).Duration() >= span);
                if (times.Count == 0)
                    byAddress.Remove(known);
            }
            var taken = byAddress.TryGetValue(address, out var found) ? found : byAddress[address] = [];
            if (taken.Count >= most)
                throw new Refusal(429, "too_many_attempts", "Too many attempts. Try again later.");
            taken.Add(now);
        }
    }
}
