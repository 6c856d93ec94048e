using System.Globalization;

namespace Tarvik;

public sealed partial class GlobalTimeManager
{
    private const int MinutesPerDay = 1440;
    private const string CountdownFormat = @"hh\:mm\:ss";

    private static readonly CultureInfo timeLang = CultureInfo.InvariantCulture;

    private Routine? changeDayRoutine;
    private Routine? remainTimeRoutine;
    private TimeSpan? remainToEndDay;
    private TimeSpan? remainToEndHalfDay;

    public Action? OnChangeDay { get; set; }

    public Action? OnChangeHalfDay { get; set; }

    public DateTime TodayStartTime => DateTime.SpecifyKind(NowTime.Date, DateTimeKind.Unspecified);

    public DateTime TodayEndTime => TodayStartTime.AddDays(1);

    public DateTime TodayHalfTime => TodayStartTime.AddHours(12);

    public bool IsAM => NowTime < TodayHalfTime;

    public TimeSpan RemainToEndHalfDay => (IsAM ? TodayHalfTime : TodayEndTime) - NowTime;

    /// <summary>Changes once a second, and is empty until the clock is set.</summary>
    public string RemainTimeStringToEndDay => remainTimeStringToEndDay ??= Countdown(remainToEndDay);

    public string RemainTimeStringToEndHalfDay => remainTimeStringToEndHalfDay ??= Countdown(remainToEndHalfDay);

    // Written out only when read, so that a screen which shows neither allocates nothing.
    private string? remainTimeStringToEndDay;
    private string? remainTimeStringToEndHalfDay;

    /// <summary>The next multiple of that many minutes since midnight, or else the next midnight.</summary>
    public static DateTime GetNextTargetTime(DateTime time, int min)
    {
        var next = min > 0 ? ((int)time.TimeOfDay.TotalMinutes / min + 1L) * min : MinutesPerDay;
        return time.Date.AddMinutes(Math.Min(next, MinutesPerDay));
    }

    /// <summary>No text stands for now.</summary>
    public DateTime GetNextTargetTime(string? time, int min) =>
        GetNextTargetTime(string.IsNullOrEmpty(time) ? NowTime : DateTime.Parse(time, timeLang), min);

    private static string Countdown(TimeSpan? remaining) => remaining?.ToString(CountdownFormat, timeLang) ?? "";

    private IEnumerator<Wait> CheckChangeDay()
    {
        var (day, isAM) = (NowTime.Day, IsAM);
        while (true)
        {
            if (NowTime.Day != day)
                OnChangeDay.InvokeEach();
            if (IsAM != isAM)
                OnChangeHalfDay.InvokeEach();
            (day, isAM) = (NowTime.Day, IsAM);
            yield return Wait.Frame;
        }
    }

    private IEnumerator<Wait> UpdateRemainTimeStringToEndDay()
    {
        while (true)
        {
            var left = TodayEndTime - NowTime;
            (remainToEndDay, remainToEndHalfDay) = (left, RemainToEndHalfDay);
            remainTimeStringToEndDay = remainTimeStringToEndHalfDay = null;
            // Waking just after the count crosses a whole second never shows one twice or skips one.
            var due = timer + left.TotalSeconds % 1 + 0.01;
            while (timer < due)
                yield return Wait.Frame;
        }
    }
}
