/*
 * Tests a clock that takes its time from a server and falls back on the device. Fetch scripts the
 * network's reply, asks for the time and steps the app once, and also checks that the callback
 * comes exactly once, whatever the reply was. From there the tests advance the app and compare the
 * clock, its day signals and its end-time callbacks.
 */
using System.Globalization;

namespace Tarvik.Tests;

public sealed class TrustedClockTests : IDisposable
{
    private static readonly DateTime Midnight = new(2031, 6, 1);

    private readonly TestApp app = new();
    private readonly GlobalTimeManager clock;
    private readonly List<string> heard = [];

    public TrustedClockTests()
    {
        // The platform services are in place before the manager is added.
        PlatformServices.ProvideTo(app.App);
        clock = app.Add(new GlobalTimeManager());
    }

    [Fact]
    public void TheServersTimeRunsOnInRealTime()
    {
        Fetch(Midnight);
        // A frozen game must not hold up the clock.
        Time.Scale = 0;
        app.Run(10);

        Assert.Equal(Midnight.AddSeconds(10), clock.NowTime, TimeSpan.FromMilliseconds(1));
    }

    /// <summary>
    /// No connection, an empty body, an error status and numbers too large for a date all count as
    /// no answer.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(200, "")]
    [InlineData(503, "Come back later")]
    [InlineData(200, "9223372036854775807")]
    [InlineData(200, "253402300799999")]
    public void WithoutAUsableAnswerTheDevicesTimeServes(int status, string body)
    {
        app.Run(5);
        Fetch(new WebReply(status, body));

        Assert.Equal(Time.DeviceNow, clock.NowTime, TimeSpan.FromMilliseconds(1));
    }

    [Fact]
    public void MidnightIsSignalledOnceHoweverOftenTheTimeWasFetched()
    {
        clock.OnChangeDay += () => heard.Add("day");
        clock.OnChangeHalfDay += () => heard.Add("half");
        Fetch(Midnight.AddSeconds(-2));
        // The second fetch leaves 1.7 s, shown as 00:00:01 because the fraction is cut. Two
        // seconds later the clock is 0.3 s past midnight, and each signal has come once.
        Fetch(Midnight.AddSeconds(-1.7));
        Assert.Equal("00:00:01", clock.RemainTimeStringToEndDay);

        app.Run(2);

        Assert.Equal(["day", "half"], heard);
        Assert.Equal(("23:59:59", "11:59:59"), (clock.RemainTimeStringToEndDay, clock.RemainTimeStringToEndHalfDay));
    }

    [Fact]
    public void EndTimesComeOnceAndWaitWhileTheGameIsFrozen()
    {
        Fetch(Midnight);
        // Kept in a variable because withdrawing needs the same delegate that was registered.
        Action withdrawn = () => heard.Add("withdrawn");
        var end = Midnight.AddSeconds(1);
        clock.ResisterEndTimeCallback(end, () => heard.Add("first"));
        clock.ResisterEndTimeCallback(end, withdrawn);
        clock.ResisterEndTimeCallback(end, () => heard.Add("second"));
        clock.UnresisterEndTimeCallback(end, withdrawn);
        app.Run(0.9f);
        Time.Scale = 0;
        // The end time passes here while the game is frozen; the callbacks wait for the scale to
        // return, then come in the order of registration.
        app.Run(2);
        Assert.Empty(heard);

        Time.Scale = 1;
        app.Run(2);
        Assert.Equal(["first", "second"], heard);
    }

    /// <summary>
    /// The grid starts at midnight, and a time exactly on it moves on to the next point. At 23:50
    /// with steps of 100 minutes the next point would be minute 1500, past the day's 1440, so
    /// midnight is taken, as it is for a step of 0.
    /// </summary>
    [Theory]
    [InlineData("6/1/2031 10:07:00 AM", 15, "06-01 10:15")]
    [InlineData("6/1/2031 10:15:00 AM", 15, "06-01 10:30")]
    [InlineData("6/1/2031 11:50:00 PM", 100, "06-02 00:00")]
    [InlineData("6/1/2031 10:07:00 AM", 0, "06-02 00:00")]
    public void TheNextTargetLiesOnTheDaysGrid(string time, int minutes, string expected) =>
        Assert.Equal(
            expected,
            clock.GetNextTargetTime(time, minutes).ToString("MM-dd HH:mm", CultureInfo.InvariantCulture)
        );

    public void Dispose() => app.Dispose();

    /// <summary>
    /// The space and line break around the number check that the clock tolerates them.
    /// </summary>
    private void Fetch(DateTime time) => Fetch(WebReply.Answered(200, $" {Helper.ConvertToUnixTimestamp(time)}\n"));

    private void Fetch(WebReply reply)
    {
        var calls = 0;
        app.Network.Answer = _ => reply;
        clock.GetServerTime(() => calls++);
        app.Step();
        Assert.Equal(1, calls);
    }
}
