using System.Globalization;
using System.Text.RegularExpressions;

namespace Tarvik.Desktop;

/// <summary>Takes every line of the log to game.log, and those from the level "Log:Terminal" up to standard error.</summary>
internal sealed partial class GameLog : IDisposable
{
    private readonly LogLevel terminalLevel;
    private readonly AppendLog file;

    public GameLog(string path, Settings settings)
    {
        terminalLevel = settings.GetChoice("Log:Terminal", LogLevel.Warning);
        file = new AppendLog(path);
        Log.Written += Write;
        AppDomain.CurrentDomain.UnhandledException += RecordCrash;
    }

    private static bool TerminalShowsColor =>
        !Console.IsErrorRedirected
        && Environment.GetEnvironmentVariable("NO_COLOR") is null or ""
        && Environment.GetEnvironmentVariable(OperatingSystem.IsWindows() ? "WT_SESSION" : "TERM")
            is not (null or "dumb");

    [GeneratedRegex("<color=#([0-9A-Fa-f]{6})>(.*?)</color>")]
    private static partial Regex ColorTag { get; }

    public static string AsPlainText(string message) =>
        message.Contains("<color=") ? ColorTag.Replace(message, tag => tag.Groups[2].Value).TrimStart() : message;

    public static string AsTerminalColors(string message) =>
        ColorTag.Replace(
            message,
            tag => $"\e[38;2;{string.Join(';', Convert.FromHexString(tag.Groups[1].Value))}m{tag.Groups[2].Value}\e[0m"
        );

    public void Dispose()
    {
        Log.Written -= Write;
        AppDomain.CurrentDomain.UnhandledException -= RecordCrash;
        file.Dispose();
    }

    private void RecordCrash(object sender, UnhandledExceptionEventArgs crash) =>
        file.Append($"The game crashed: {crash.ExceptionObject}");

    private void Write(LogLevel level, string message)
    {
        var plain = AsPlainText(message);
        var time = DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fffZ", CultureInfo.InvariantCulture);
        file.Append($"{time} {level.ToString().PadRight(7)} {plain}");
        if (level >= terminalLevel)
            Console.Error.WriteLine($"{level}: {(TerminalShowsColor ? AsTerminalColors(message) : plain)}");
    }
}
