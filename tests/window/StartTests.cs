/*
 * Starts the executable with options, settings files or profiles and checks how it answers:
 * through exit code, error output, log and the files left behind. Each test case has its own
 * temporary folder as profile, which Dispose removes. The refusals go through AssertRefused, which
 * takes over the process it is given, waits for its end and disposes of it.
 */
namespace Tarvik.Tests;

/// <summary>The executable from the terminal: every start that cannot work says why in one line.</summary>
public sealed class StartTests : IDisposable
{
    private readonly string profile = Directory.CreateTempSubdirectory("drennix-").FullName;

    public void Dispose() => Directory.Delete(profile, recursive: true);

    [Theory]
    [InlineData("--help", "--profile DIR")]
    [InlineData("--version", "Drennix 1.")]
    public void HelpAndVersionNeedNoDisplayAndTouchNoProfile(string option, string expected)
    {
        // With no display and an empty folder, the answer has to come before the game opens a
        // window or writes even a log.
        using var game = new GameProcess(null, profile, option);

        var (code, output, errors) = game.WaitForExit();

        Assert.Equal((0, ""), (code, errors));
        Assert.Contains(expected, output);
        Assert.Empty(Directory.GetFileSystemEntries(profile));
    }

    [Theory]
    [InlineData("--fullscreen", "Unknown option --fullscreen")]
    [InlineData("--tester=yes", "--tester takes no value")]
    [InlineData("--services", "--services needs a value")]
    [InlineData("--services=ftp://example", "Services:Url must be an http")]
    [InlineData("--Log:Enabled", "Log:Enabled needs a value")]
    [InlineData("--Log:Enabled=perhaps", "Log:Enabled must be true or false")]
    [InlineData("--Geo:Country=Atlantis", "Geo:Country must be two letters")]
    public void ABadOptionIsRefused(string option, string reason)
    {
        // The display is there so that the option is the only reason left to refuse the start.
        using var display = new Display();
        AssertRefused(new GameProcess(display, profile, option), reason);
    }

    [Theory]
    [InlineData("", "line 1 is not valid JSON")]
    [InlineData("{\n\"Log\": {", "line 2 is not valid JSON")]
    [InlineData("[]", "one JSON object")]
    [InlineData("""{ "Log": { "Terminal": "Loud" } }""", "Log:Terminal must be one of")]
    public void ABadSettingsFileIsRefusedAndLeftAsItIs(string content, string reason)
    {
        var path = Path.Combine(profile, "settings.json");
        File.WriteAllText(path, content);
        // Without a display, this also shows that the settings are checked first: a missing
        // display would give another reason.
        AssertRefused(new GameProcess(null, profile), reason);
        Assert.Equal(content, File.ReadAllText(path));
    }

    [Fact]
    public void WithoutADisplayTheGameSaysSo()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Other systems always have a display.");
        AssertRefused(new GameProcess(null, profile), "needs a graphical display");
    }

    [Fact]
    public void AProfileThatCannotBeWrittenIsRefused()
    {
        // No folder can be made below a plain file, whatever rights the tests run with.
        var file = Path.Combine(profile, "a file");
        File.WriteAllText(file, "");
        AssertRefused(new GameProcess(null, Path.Combine(file, "profile")), "Cannot write to the profile");
    }

    [Fact]
    public void AProfileIsRefusedWhileInUseAndFreeAgainAfterAKill()
    {
        using var display = new Display();
        // Leaving this block kills the first game and waits for its end, so it gets no chance to
        // release the profile itself.
        using (var first = new GameProcess(display, profile))
        {
            first.WaitForLog("The window is open");
            AssertRefused(new GameProcess(display, profile), "Another copy");
        }
        // The log keeps earlier runs, so the first game's line would end the next wait at once.
        File.Delete(Path.Combine(profile, "game.log"));

        using var next = new GameProcess(display, profile);
        next.WaitForLog("The window is open");
    }

    private static void AssertRefused(GameProcess game, string reason)
    {
        using (game)
        {
            var (code, _, errors) = game.WaitForExit();
            // Empty output still splits into one empty piece, which then lacks the reason; a stack
            // trace splits into several and fails.
            Assert.Contains(reason, Assert.Single(errors.TrimEnd().Split('\n')));
            Assert.Equal(1, code);
        }
    }
}
