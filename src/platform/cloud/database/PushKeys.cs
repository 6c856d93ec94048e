using System.Security.Cryptography;

namespace Tarvik.Platform;

/// <summary>Keys that sort by the time of their making, and that no other device makes too.</summary>
internal sealed class PushKeys(TimeProvider clock)
{
    private readonly Lock gate = new();
    private long lastTime;

    public string Next()
    {
        lock (gate)
        {
            lastTime = Math.Max(lastTime + 1, clock.GetUtcNow().ToUnixTimeMilliseconds());
            return $"k{lastTime:x11}{RandomNumberGenerator.GetHexString(12, lowercase: true)}";
        }
    }
}
