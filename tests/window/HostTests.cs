/*
 * Calls the host's settings, log colouring and picture placement directly, with fixed inputs and
 * expected results. Only the settings test touches the disk, through a temporary file that it
 * deletes once read.
 */
using Tarvik.Desktop;

namespace Tarvik.Tests;

/// <summary>The parts of the desktop host that need no window.</summary>
public sealed class HostTests
{
    [Fact]
    public void TheCommandLineWinsOverTheSettingsFile()
    {
        var path = Path.GetTempFileName();
        // Nested objects and a name with a colon lead to the same kind of key, and upper or lower
        // case makes no difference.
        File.WriteAllText(path, """{ "Log": { "Enabled": false, "SOUND": false }, "Geo:Country": "KR" }""");
        // An option without a value means true, and only the first equals sign of an option splits
        // it: the one in the URL stays.
        var commandLine = CommandLine.Parse(["--tester", "--log:sound=true", "--services", "http://a/?b=c"]);

        var settings = new Settings(SettingsFile.Read(path, commandLine.Settings));
        File.Delete(path);

        Assert.False(settings.Get("Log:Enabled", true));
        Assert.True(settings.Get("Log:SOUND", false));
        Assert.True(settings.Get("Game:Tester", false));
        Assert.Equal("KR", settings.Get("Geo:Country", ""));
        Assert.Equal("http://a/?b=c", settings.GetUrl("Services:Url", ""));
    }

    /// <summary>
    /// Hex pairs become decimal, so AAAADD is 170;170;221, and a fourth pair, the alpha, is
    /// dropped. An unknown colour loses its tag, while other tags such as &lt;b&gt; stay as text.
    /// </summary>
    [Theory]
    [InlineData(
        "<color=#AAAADD> *[INIT]* </color>a <b> c",
        "*[INIT]* a <b> c",
        "\e[38;2;170;170;221m *[INIT]* \e[0ma <b> c"
    )]
    [InlineData(
        "<color=red>A value of Ball failed to parse.</color>",
        "A value of Ball failed to parse.",
        "\e[38;2;255;0;0mA value of Ball failed to parse.\e[0m"
    )]
    [InlineData("<color=#FF800080>half</color> <color=nocolor>x", "half x", "\e[38;2;255;128;0mhalf\e[0m x")]
    public void TheLogsColourTagsAreShownAsColourOrNotAtAll(string line, string plain, string coloured)
    {
        Assert.Equal(plain, GameLog.AsPlainText(line));
        Assert.Equal(coloured, GameLog.AsTerminalColors(line));
    }

    /// <summary>
    /// The picture keeps the shape of 1080 by 1920. In a window of 1920 by 1080 it is 607.5 wide,
    /// rounded to 608, which leaves (1920 - 608) / 2 = 656 on each side.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0)]
    [InlineData(1920, 1080, 656, 0)]
    [InlineData(540, 1400, 0, 220)]
    [InlineData(2160, 3840, 0, 0)]
    public void ThePictureIsCentredAndItsCornersAreTheScreens(int width, int height, int left, int top)
    {
        var view = Viewport.Within(width, height);

        Assert.Equal(new Viewport(left, top, width - 2 * left, height - 2 * top), view);
        // Window points count down from the top and screen points up from the bottom, so the top
        // left corner is at height 1920. The rounded size allows the opposite corner to be off by
        // up to 2.
        Assert.Equal(new Vector2(0, 1920), view.ToScreenPoint(new(left, top)));
        Assert.InRange(Vector2.Distance(new(1080, 0), view.ToScreenPoint(new(width - left, height - top))), 0, 2);
    }
}
