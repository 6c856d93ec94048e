namespace Tarvik.Tests;

/// <summary>One device: its profile folder and its clock outlast the runs of the application on it.</summary>
public sealed class TestDevice : IDevice, IDisposable
{
    private TestServer? ownServer;

    public string ProfileDirectory { get; } = Directory.CreateTempSubdirectory("drennix-").FullName;

    public ManualClock Clock { get; init; } = new();

    /// <summary>
    /// Seeds the ids that its own server gives new players and accounts; without one they are as unguessable as a real
    /// server's, and two servers never give the same.
    /// </summary>
    public int? Seed { get; init; }

    public TestSpeaker Speaker { get; } = new();

    /// <summary>Its own, unless it is given another device's, together with that one's clock.</summary>
    public TestServer Server
    {
        get => field ??= ownServer = new TestServer(Clock, Seed);
        init;
    }

    public TestNetwork Network { get; } = new();

    public Dictionary<string, string> Settings { get; } = new() { ["Services:Url"] = TestServer.Url };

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
            Transport = new TestTransport(Server, Network, Clock),
            ProfileDirectory = ProfileDirectory,
        };
    }

    public void OpenUrl(string url) => OpenedUrls.Add(url);

    public void Quit() => HasQuit = true;

    public void Dispose()
    {
        ownServer?.Dispose();
        Directory.Delete(ProfileDirectory, recursive: true);
    }
}
