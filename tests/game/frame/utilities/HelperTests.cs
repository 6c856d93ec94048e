/*
 * Checks the general helpers: short texts for numbers and time spans, renewal and cancelling of a
 * token source, and web requests. The formatting tests are tables that run one input through each
 * variant of a helper, so a row shows how the variants differ. The request test needs a running
 * app, because outcomes arrive during a step.
 */
namespace Tarvik.Tests;

public sealed class HelperTests
{
    /// <summary>
    /// The unit is chosen before rounding: 999,999 is divided by 1000 and 999.999 then rounds to
    /// "1000.00K" instead of moving up to M. T is the last unit, so larger numbers just grow
    /// longer. NaN and -0.5 both give "0".
    /// </summary>
    [Theory]
    [InlineData(-0.5, "0", "0")]
    [InlineData(double.NaN, "0", "0")]
    [InlineData(12.5, "12.5", "12.5")]
    [InlineData(999, "999", "999")]
    [InlineData(1000, "1.00K", "1K")]
    [InlineData(-1500, "-1.50K", "-2K")]
    [InlineData(999_999, "1000.00K", "1000K")]
    [InlineData(1_234_567, "1.23M", "1M")]
    [InlineData(1.5e14, "150.00T", "150T")]
    [InlineData(2e16, "20000.00T", "20000T")]
    [InlineData(double.NegativeInfinity, "Infinity", "Infinity")]
    public void NumbersAreShortenedByAUnit(double number, string text, string whole) =>
        Assert.Equal((text, whole), (Helper.GetScoreSymbol(number), Helper.GetScoreSymbol(number, useInteger: true)));

    /// <summary>
    /// 93,784 s is 86,400 + 2 * 3600 + 3 * 60 + 4. The coarse form drops the seconds unless nothing
    /// larger is shown, and a negative span shows its seconds without a sign.
    /// </summary>
    [Theory]
    [InlineData(93_784, "01d 02h 03m 04s", "01d 02:03:04", "01d 02:03")]
    [InlineData(7384, "02h 03m 04s", "02:03:04", "02:03")]
    [InlineData(184, "03m 04s", "03:04", "03")]
    [InlineData(-64, "04s", "04", "04s")]
    public void SpansStartAtTheirLargestUnit(int seconds, string lettered, string colons, string coarse)
    {
        var span = TimeSpan.FromSeconds(seconds);

        Assert.Equal(lettered, Helper.GetStringFromTimeSpan(span));
        Assert.Equal(colons, Helper.GetColonFromTimeSpan(span));
        Assert.Equal(coarse, Helper.GetColonFromTimeSpanIgnoreSecond(span));
    }

    [Fact]
    public void ARenewedCancellationSourceCancelsTheOldOneAndCanBeCancelledTwice()
    {
        CancellationTokenSource? slot = null;
        Helper.CreateCancellationTokenSourceSafe(ref slot);
        // The token is copied out first, because the next call puts a new source in the slot.
        var first = slot.Token;
        Helper.CreateCancellationTokenSourceSafe(ref slot);
        var second = slot.Token;
        Assert.Equal((true, false), (first.IsCancellationRequested, second.IsCancellationRequested));

        Helper.CancelAsyncSafe(ref slot);
        Helper.CancelAsyncSafe(ref slot);
        Assert.True(second.IsCancellationRequested);
    }

    [Fact]
    public void WebRequestsReportTheirOutcome()
    {
        using var app = new TestApp();
        List<string> heard = [];

        // The arguments after the callbacks are read in pairs as name and value, and a last name
        // without a value is sent as "b=".
        _ = Helper.ExecuteGet(TestServer.Url, "/time", () => heard.Add("got"), null, "a", "1", "b");
        _ = Helper.ExecutePost(TestServer.Url, "/nowhere", new { a = 1 }, null, () => heard.Add("refused"));
        app.Step();

        Assert.Equal(["got", "refused"], heard);
        Assert.True(app.HasLogged("/time?a=1&b="));
        Assert.True(app.HasLogged($"GET [{app.Device.Clock.GetUtcNow().ToUnixTimeMilliseconds()}]"));
    }
}
