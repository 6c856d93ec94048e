/*
 * Runs the game from its arguments to an exit code. Main parses the command line and either prints
 * the help or version, or passes it to Play, which opens what the game needs, builds the game on
 * it and runs the frame loop. Start-up and setting errors thrown on the way reach Main, which
 * prints them as one line and returns 1.
 */
using System.Runtime.InteropServices;
using Tarvik.Drennix;

namespace Tarvik.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        try
        {
            var commandLine = CommandLine.Parse(args);
            if (commandLine.WantsHelp)
                Console.WriteLine(CommandLine.Help);
            else if (commandLine.WantsVersion)
                Console.WriteLine($"Drennix {DrennixGame.Version}");
            else
                Play(commandLine);
            return 0;
        }
        catch (Exception error) when (error is StartException or SettingException)
        {
            Console.Error.WriteLine($"Drennix: {error.Message.ReplaceLineEndings(" ")}");
            return 1;
        }
    }

    // What is opened first closes last: the game's last writes still find their server, log and profile.
    private static void Play(CommandLine commandLine)
    {
        using var signals = new QuitSignals();
        using var profile = Profile.Open(commandLine.ProfileDirectory);
        profile.CompileAhead();
        var overrides = SettingsFile.Read(profile.PathOf("settings.json"), commandLine.Settings);
        using var log = new GameLog(profile.PathOf("game.log"), new Settings(overrides));
        Log.Info($"Drennix {DrennixGame.Version} on {RuntimeInformation.RuntimeIdentifier}");

        // This may write the embedded server's address into overrides, so it must come before the
        // Settings given to the host. It returns null when a shared server is already named, and
        // the services?. calls below then do nothing.
        using var services = EmbeddedServices.StartUnlessShared(profile.PathOf("services.db"), overrides);
        using var window = new GameWindow();
        using var speaker = new Speaker();
        using var heap = new NativeHeap(TimeSpan.FromSeconds(20));
        var device = new DesktopDevice(window, profile.DeviceId);
        using var app = DrennixGame.Start(
            new Host
            {
                Clock = TimeProvider.System,
                Random = new Random(),
                Device = device,
                Audio = speaker.Mixer,
                Settings = new Settings(overrides),
                ProfileDirectory = profile.Folder,
                Transport = new HttpTransport(services?.InProcess),
            }
        );

        signals.OnReceived(device.Quit);
        services?.OnFailure(device.Quit);
        new FrameLoop(app, window, device, speaker) { Shown = () => services?.Start() }.Run();
        // A failed server start only asks the device to quit. Throwing here, while the log is
        // still open to record the error, turns that into exit code 1.
        services?.ThrowIfFailed();
    }
}
