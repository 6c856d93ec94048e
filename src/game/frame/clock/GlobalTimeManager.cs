using System.Globalization;

namespace Tarvik;

/// <summary>
/// The trusted clock: the server's time, fetched at login and advanced by real time, so that changing the device's
/// date does not move the game's.
/// </summary>
public sealed partial class GlobalTimeManager : Component
{
    /// <summary>The last millisecond from which the calendar can still count to the end of the next day.</summary>
    private static readonly long LatestTime = Helper.ConvertToUnixTimestamp(DateTime.MaxValue.AddDays(-2));
    private static readonly long EarliestTime = Helper.ConvertToUnixTimestamp(DateTime.MinValue);

    private DateTime nowTime;
    private double durationGetServerTime;
    private double timer;
    private Routine? timerRoutine;

    /// <summary>The same for every read within a frame. It stands still until the clock is first set.</summary>
    public DateTime NowTime => nowTime.AddSeconds(timer);

    /// <summary>Sets the clock, from the device when the server cannot be reached, and calls back either way.</summary>
    public void GetServerTime(Action? successCallBack) =>
        GetServerTime(ResultCallback, SuccessCallBack + successCallBack, FailedCallBack + successCallBack);

    public void GetServerTime(Action<long>? resultCallback, Action? successCallBack, Action? failedCallBack) =>
        StartRoutine(GetHttp(Const.GetTimeUrl, resultCallback, successCallBack, failedCallBack));

    public void ResultCallback(long data) => Start(Helper.ConvertFromUnixTimestamp(data));

    /// <summary>Sets the clock without a fetch; 0 stands for the device's time.</summary>
    public void SetNowTime(long timestamp)
    {
        SetBase(timestamp == 0 ? Time.DeviceNow : Helper.ConvertFromUnixTimestamp(timestamp));
        Utils.MakeLog(LogCategory.OUTGAME, $"Now datetime is - {nowTime}");
    }

    protected override void OnCreated() => nowTime = Time.DeviceUtcNow;

    private static IEnumerator<Wait> GetHttp(
        string url,
        Action<long>? resultCallback,
        Action? successCallBack,
        Action? failedCallBack
    )
    {
        var request = WebRequest.Send(WebCall.Get(url));
        yield return request.Done;
        if (request.Reply.Result == WebResult.ConnectionError)
        {
            Utils.MakeLog($"Network error - code : {request.Reply.Error}");
            failedCallBack?.Invoke();
            yield break;
        }
        resultCallback?.Invoke(ReadTime(request.Reply.Text) ?? Helper.ConvertToUnixTimestamp(Time.DeviceNow));
        successCallBack?.Invoke();
    }

    private static long? ReadTime(string body) =>
        long.TryParse(body, CultureInfo.InvariantCulture, out var time) && time >= EarliestTime && time <= LatestTime
            ? time
            : null;

    private void SuccessCallBack() => Utils.MakeLog($"Success get server time - UTC {nowTime}");

    private void FailedCallBack()
    {
        Utils.MakeLog("Failed get server time");
        Start(Time.DeviceNow);
    }

    private void Start(DateTime time)
    {
        SetBase(time);
        RestartRoutine(ref remainTimeRoutine, UpdateRemainTimeStringToEndDay());
        RestartRoutine(ref endTimeRoutine, CheckEndTime());
    }

    private void SetBase(DateTime time)
    {
        (nowTime, durationGetServerTime) = (time, Time.Realtime);
        RestartRoutine(ref timerRoutine, Timer());
        RestartRoutine(ref changeDayRoutine, CheckChangeDay());
    }

    private IEnumerator<Wait> Timer()
    {
        while (true)
        {
            timer = Time.Realtime - durationGetServerTime;
            yield return Wait.Frame;
        }
    }
}
