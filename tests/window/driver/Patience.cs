using System.Diagnostics;

namespace Tarvik.Tests;

/// <summary>A real process takes real time, and more on a busy machine: look again and again, with a far limit.</summary>
internal static class Patience
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    public static bool Until(Func<bool> condition)
    {
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < Limit; Thread.Sleep(20))
            if (condition())
                return true;
        return false;
    }
}
