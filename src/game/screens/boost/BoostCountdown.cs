using System.Globalization;

namespace Tarvik.Drennix;

/// <summary>The gold boost's clock, as the home screen and the boost popup both show it.</summary>
internal static class BoostCountdown
{
    public const int GoldMultiplier = 2;

    public static readonly TimeSpan Length = TimeSpan.FromSeconds(600);

    public static string Format(TimeSpan remaining) => remaining.ToString(@"mm\:ss", CultureInfo.InvariantCulture);

    /// <summary>Shows the whole seconds that are left, now and then every second, down to zero.</summary>
    public static async Task RunAsync(DateTime end, Action<TimeSpan> show, CancellationToken cancellation)
    {
        try
        {
            while (true)
            {
                var remaining = end - GlobalManagerTable.TimeManager.NowTime;
                show(TimeSpan.FromSeconds(Math.Max(0, Math.Round(remaining.TotalSeconds))));
                if (remaining <= TimeSpan.Zero)
                    return;
                await Frames.Delay(1, cancellation);
            }
        }
        catch (OperationCanceledException cancelled)
        {
            Utils.MakeLog(LogCategory.ASYNC, cancelled.Message);
        }
    }
}
