/*
 * Checks the tag, level and text that the logging helpers produce. Each test gets its app from
 * With, which registers the log settings as a resource, so the settings are in place before the
 * first line is logged. The tests then read the lines back from the app's Logged list.
 */
using static Tarvik.Utils;

namespace Tarvik.Tests;

public class LoggingTests
{
    [Theory]
    [InlineData(LogCategory.COMMON, LogLevel.Info, "<color=#AAAADD> *[COMMON]* </color>hello")]
    [InlineData(LogCategory.HIDDEN, LogLevel.Info, "hello")]
    [InlineData(LogCategory.WARNING, LogLevel.Warning, "<color=#AAAADD> *[WARNING]* </color>hello")]
    [InlineData(LogCategory.ERROR, LogLevel.Error, "<color=#AAAADD> *[ERROR]* </color>hello")]
    public void ACategoryDecidesTagAndLevel(LogCategory category, LogLevel level, string line)
    {
        using var run = With(new ConfigLog());
        MakeLog(category, "hello");
        Assert.Equal((level, line), Assert.Single(run.Logged));
    }

    /// <summary>
    /// Switching off Log:Sound drops "a" and leaves the error, so one line; switching off
    /// Log:Enabled drops both.
    /// </summary>
    [Theory]
    [InlineData("Log:Sound", 1)]
    [InlineData("Log:Enabled", 0)]
    public void ASettingSilencesACategoryOrEverything(string key, int lines)
    {
        using var run = With(ConfigLog.From(new Settings([new(key, "false")])));
        MakeLog(LogCategory.SOUND, "a");
        MakeLog(LogCategory.ERROR, "b");
        Assert.Equal(lines, run.Logged.Count);
    }

    [Fact]
    public void ACancellationIsNoWarning()
    {
        // The override colour is written as hex bytes: 1 becomes FF, 0.5 becomes 80 and 0 becomes
        // 00, giving #FF8000.
        using var run = With(new ConfigLog { IsOnOverrideColor = true, CategoryColor = new Color(1, 0.5f, 0) });

        MakeAsyncCancelLog("Bot", new TaskCanceledException());
        MakeAsyncCancelLog("Bot", new FormatException());

        Assert.Equal([LogLevel.Info, LogLevel.Warning], run.Logged.Select(line => line.Level));
        Assert.StartsWith("<color=#FF8000> *[ASYNC]* </color>Canceled BotSystem.", run.Logged.First().Text);
    }

    [Fact]
    public void DatesAndNumbersAreLoggedAlikeInEveryCulture()
    {
        using var run = With(new ConfigLog());
        // This culture has a non-Gregorian default calendar, so a date formatted without a fixed
        // culture would not show the year 2027.
        using var arabic = new InCulture("ar-SA");

        // Setting the time logs a line by itself, which is the first of the four expected.
        run.Add(new GlobalTimeManager()).SetNowTime(Helper.ConvertToUnixTimestamp(new DateTime(2027, 1, 7, 9, 30, 0)));
        MakeLog(LogCategory.HIDDEN, $"{-1.5f}");
        MakeDataLog(new Sample { when = new DateTime(2027, 1, 7), share = 0.25 });
        Log.Warning($"{-2.25}");

        Assert.Equal(
            [
                "<color=#AAAADD> *[OUTGAME]* </color>Now datetime is - 01/07/2027 09:30:00",
                "-1.5",
                "<color=#AAAADD> *[CHECK]* </color> - TData - \nwhen : 01/07/2027 00:00:00\nshare : 0.25\n",
                "-2.25",
            ],
            run.Logged.Select(line => line.Text)
        );
    }

    private static TestApp With(ConfigLog config)
    {
        var run = new TestApp();
        Resources.Register(GlobalConfigData.ResourcePath, new GlobalConfigData(config));
        return run;
    }

    private sealed class Sample
    {
        /// <summary>
        /// Field names and their order appear in the expected dump, so renaming or swapping them
        /// changes the result.
        /// </summary>
        public DateTime when;
        public double share;
    }
}
