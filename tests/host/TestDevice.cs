namespace Tarvik.Tests;

/// <summary>One device: its profile folder and its clock outlast the runs of the application on it.</summary>
public sealed class TestDevice : IDevice, IDisposable
{
    public string ProfileDirectory { get; } = Directory.CreateTempSubdirectory("drennix-").FullName;

    public ManualClock Clock { get; init; } = new();

    public TestSpeaker Speaker { get; } = new();

    public Dictionary<string, string> Settings { get; } = [];

    public List<string> OpenedUrls { get; } = [];

    public bool HasQuit { get; private set; }

    public string UniqueId => "test-device";

    public string Platform => "Test";

    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;

    public string Clipboard { get; set; } = "";

    public int TargetFrameRate { get; set; }

    public bool KeepAwake { get; set; }

    public bool AcceptsText { get; set; }

    public Host NewHost(int seed)
    {
        HasQuit = false;
        return new Host
        {
            Clock = Clock,
            Random = new Random(seed),
            Device = this,
            Audio = Speaker,
            FlushesToDisk = false,
            Settings = new Settings(Settings),
            ProfileDirectory = ProfileDirectory,
        };
    }

    public void OpenUrl(string url) => OpenedUrls.Add(url);

    public void Quit() => HasQuit = true;

    public void Dispose() => Directory.Delete(ProfileDirectory, recursive: true);
}
