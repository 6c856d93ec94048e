/*
 * Writes log messages to a file and, from a chosen level up, to standard error. The constructor
 * subscribes Write to the static Log.Written event and RecordCrash to unhandled exceptions, and
 * Dispose detaches both. Messages may carry colour tags, which are stripped for the file and
 * become escape codes on a terminal that shows colour.
 */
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
        // The file is opened before the handlers are attached, since both append to it; Dispose
        // detaches them before closing it for the same reason.
        file = new AppendLog(path);
        Log.Written += Write;
        AppDomain.CurrentDomain.UnhandledException += RecordCrash;
    }

    private static bool TerminalShowsColor =>
        !Console.IsErrorRedirected
        && Environment.GetEnvironmentVariable("NO_COLOR") is null or ""
        && Environment.GetEnvironmentVariable(OperatingSystem.IsWindows() ? "WT_SESSION" : "TERM")
            is not (null or "dumb");

    /// <summary>An opening colour tag, by hexadecimal digits or by name, or a closing one.</summary>
    [GeneratedRegex("<color=(?:#(?<hex>[0-9A-Fa-f]{6})(?:[0-9A-Fa-f]{2})?|(?<name>[A-Za-z]+))>|</color>")]
    private static partial Regex ColorTag { get; }

    /// <summary>
    /// A message with no opening tag is returned untouched, leading spaces included. Otherwise the
    /// start is trimmed, as removing a tag can leave a space there.
    /// </summary>
    public static string AsPlainText(string message) =>
        message.Contains("<color=") ? ColorTag.Replace(message, "").TrimStart() : message;

    public static string AsTerminalColors(string message) =>
        ColorTag.Replace(
            message,
            tag =>
                tag.Value == "</color>" ? "\e[0m"
                : RgbOf(tag) is { } rgb ? $"\e[38;2;{rgb.R};{rgb.G};{rgb.B}m"
                : ""
        );

    /// <summary>
    /// FF8000 gives (255, 128, 0); the pattern leaves a seventh and eighth digit out of the group.
    /// An unknown colour name gives null, and the caller then drops the tag.
    /// </summary>
    private static (byte R, byte G, byte B)? RgbOf(Match tag)
    {
        if (tag.Groups["hex"] is { Success: true } hex)
            return Convert.FromHexString(hex.Value) is [var r, var g, var b] ? (r, g, b) : null;
        var named = System.Drawing.Color.FromName(tag.Groups["name"].Value);
        return named.IsKnownColor ? (named.R, named.G, named.B) : null;
    }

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
        // The comparison relies on LogLevel's values rising with severity.
        if (level >= terminalLevel)
            Console.Error.WriteLine($"{level}: {(TerminalShowsColor ? AsTerminalColors(message) : plain)}");
    }
}
