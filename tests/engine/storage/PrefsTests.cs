/*
 * Checks how Prefs keeps values in a JSON file and copes with damaged files, values of other types
 * and failed saves. A restart is played by disposing one TestApp and calling Start again: the
 * device, and with it the profile folder, outlives both apps until the test itself is disposed.
 * Prefs is reached through static calls, which the tests make between Start and the app's
 * disposal.
 */
namespace Tarvik.Tests;

public sealed class PrefsTests : IDisposable
{
    private readonly TestDevice device = new();

    private string FilePath => Path.Combine(device.ProfileDirectory, "preferences.json");

    public void Dispose() => device.Dispose();

    [Fact]
    public void ValuesAndDeletionsSurviveARestart()
    {
        using (Start())
        {
            Prefs.SetInt("erased", 1);
            Prefs.DeleteAll();
            Prefs.SetInt("score", int.MaxValue);
            Prefs.SetFloat("volume", 0.4f);
            Prefs.SetString("name", "\"공\"\n玉");
            Prefs.SetInt("deleted", 1);
            Prefs.Delete("deleted");
            // JSON has no number for NaN, so this value is expected to be absent after the
            // restart, without spoiling the others.
            Prefs.SetFloat("broken", float.NaN);
        }

        using var app = Start();
        Assert.Equal(int.MaxValue, Prefs.GetInt("score"));
        Assert.Equal(0.4f, Prefs.GetFloat("volume"));
        Assert.Equal("\"공\"\n玉", Prefs.GetString("name"));
        Assert.DoesNotContain(["erased", "deleted", "broken"], Prefs.Has);
    }

    [Fact]
    public void AFramesChangesReachTheFileTogetherWhileTheGameRuns()
    {
        using var app = Start();
        Prefs.SetInt("score", 7);
        Prefs.SetString("board", "balls");
        app.Step();

        // The file may appear after Step has returned, so the test waits for it. At first sight it
        // must hold both values, in the order they were set.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(FilePath), TimeSpan.FromSeconds(30)));
        Assert.Matches("(?s)\"score\": 7.*\"board\": \"balls\"", File.ReadAllText(FilePath));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
    }

    [Fact]
    public void AValueOfTheWrongTypeReadsAsAbsentAndTheFileIsKept()
    {
        const string content = """{ "text": "5", "half": 1.5, "huge": 1e300, "list": [1], "whole": 3 }""";
        File.WriteAllText(FilePath, content);
        using (Start())
        {
            // None of these is an int: a string, a fraction, a number past the range and a list.
            // The next line leaves out half, since 1.5 is a valid float.
            Assert.All(["text", "half", "huge", "list"], key => Assert.Equal(-1, Prefs.GetInt(key, -1)));
            Assert.All(["text", "huge", "list"], key => Assert.Equal(-1, Prefs.GetFloat(key, -1)));
            Assert.Equal("none", Prefs.GetString("whole", "none"));
            Assert.Equal(3, Prefs.GetInt("whole"));
            Prefs.SetInt("whole", 4);
        }

        Assert.Equal(content, File.ReadAllText(FilePath + ".unreadable"));
        using var app = Start();
        Assert.Equal((4, "5"), (Prefs.GetInt("whole"), Prefs.GetString("text")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("""{ "score": 12, "saveDa""")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "score": 12, "name": "\ud800" }""")]
    public void AnUnreadableFileIsKeptAndTheGameStartsOnDefaults(string damaged)
    {
        // The first name is already taken, so the damaged file must be kept under the next one,
        // ending in -2.
        File.WriteAllText(FilePath + ".unreadable", "from an earlier mishap");
        File.WriteAllText(FilePath, damaged);
        using (Start())
        {
            Assert.False(Prefs.Has("score"));
            Prefs.SetInt("score", 1);
        }

        using var app = Start();
        Assert.Equal(1, Prefs.GetInt("score"));
        Assert.Equal("from an earlier mishap", File.ReadAllText(FilePath + ".unreadable"));
        Assert.Equal(damaged, File.ReadAllText(FilePath + ".unreadable-2"));
    }

    [Fact]
    public void AFailedSaveIsLoggedLeavesTheOldFileAndIsMadeUpFor()
    {
        const string old = """{ "score": 1 }""";
        File.WriteAllText(FilePath, old);
        var obstacle = Directory.CreateDirectory(FilePath + ".new");
        using (var failing = Start())
        {
            Prefs.SetInt("score", 2);
            failing.Step();
            Assert.True(SpinWait.SpinUntil(() => failing.HasLogged("Cannot save"), TimeSpan.FromSeconds(30)));
            Assert.Equal(old, File.ReadAllText(FilePath));
            // The directory stood in the way of the file a save writes first. With it gone, the
            // value reaches the preferences by the time the app is disposed, without being set
            // again.
            obstacle.Delete();
        }

        using var app = Start();
        Assert.Equal(2, Prefs.GetInt("score"));
    }

    private TestApp Start() => new(host => new App(host, "1.0.0"), device);
}
