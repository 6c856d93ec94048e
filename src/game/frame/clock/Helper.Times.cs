/*
 * Converts between timestamps and DateTime, measures gaps from the trusted clock and writes spans
 * as text. The text methods only supply patterns, and ByLargestUnit picks among them.
 */
using System.Globalization;

namespace Tarvik;

// Timestamps are Unix milliseconds, and "now" is the trusted clock.
public static partial class Helper
{
    private static DateTime Now => GlobalManagerTable.TimeManager.NowTime;

    /// <summary>
    /// An overflowing product throws instead of wrapping round to a wrong date. For example, 1000
    /// gives one second past the epoch, marked as UTC.
    /// </summary>
    public static DateTime ConvertFromUnixTimestamp(long value) =>
        DateTime.UnixEpoch.AddTicks(checked(value * TimeSpan.TicksPerMillisecond));

    /// <summary>Counts the wall-clock value as if it were UTC, whatever its zone.</summary>
    public static long ConvertToUnixTimestamp(DateTime date) =>
        (date - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;

    /// <summary>Positive while the time lies ahead.</summary>
    public static float GetSecondFromNowToTime(long time) => (float)(ConvertFromUnixTimestamp(time) - Now).TotalSeconds;

    public static float GetElapsedTime(long targetTime) => Math.Abs(GetSecondFromNowToTime(targetTime));

    /// <summary>
    /// The added time is in seconds although the timestamps are in milliseconds: 1000 plus 1.5
    /// gives 2500.
    /// </summary>
    public static long GetFutureTimestamp(long originTime, float addTime) =>
        ConvertToUnixTimestamp(ConvertFromUnixTimestamp(originTime).AddSeconds(addTime));

    public static long GetFutureTimestampFromNow(float addTime) => ConvertToUnixTimestamp(Now.AddSeconds(addTime));

    /// <summary>Only the seconds component of the gap, from 0 to 59.</summary>
    public static long GetSecondsGap(long timestamp)
    {
        // Falls back to the device's clock while there is no time manager.
        var now = GlobalManagerTable.TimeManager?.NowTime ?? Time.DeviceNow;
        // A gap of 125 seconds is 2 minutes 5 seconds, so this returns 5.
        return Math.Abs((now - ConvertFromUnixTimestamp(timestamp)).Seconds);
    }

    public static string GetStringFromTimeSpan(TimeSpan timeSpan) =>
        ByLargestUnit(timeSpan, "dd'd 'hh'h 'mm'm 'ss's'", "hh'h 'mm'm 'ss's'", "mm'm 'ss's'", "ss's'");

    public static string GetColonFromTimeSpan(TimeSpan timeSpan) =>
        ByLargestUnit(timeSpan, "dd'd 'hh':'mm':'ss", "hh':'mm':'ss", "mm':'ss", "ss");

    /// <summary>
    /// Seconds appear only below one minute: 2 h 5 min gives "02:05", 5 min 30 s gives "05", and 45
    /// s gives "45s".
    /// </summary>
    public static string GetColonFromTimeSpanIgnoreSecond(TimeSpan timeSpan) =>
        ByLargestUnit(timeSpan, "dd'd 'hh':'mm", "hh':'mm", "mm", "ss's'");

    /// <summary>
    /// The first unit above zero decides, so 90 seconds uses the minutes pattern. Zero matches none
    /// and takes the seconds pattern.
    /// </summary>
    private static string ByLargestUnit(TimeSpan span, string days, string hours, string minutes, string seconds) =>
        span.ToString(
            span switch
            {
                { Days: > 0 } => days,
                { Hours: > 0 } => hours,
                { Minutes: > 0 } => minutes,
                _ => seconds,
            },
            CultureInfo.InvariantCulture
        );
}
