/*
 * Runs the game as a child process and gives tests its log, output and exit code. The constructor
 * starts it and begins reading both streams at once; the waiting methods poll through Patience and
 * fail with the log in the message. A test either lets the game end and calls WaitForExit, or
 * leaves Dispose to kill it.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Tarvik.Tests;

/// <summary>The real executable, on a display or on none, and never on the machine's own.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly string logPath;
    private readonly Task<string> output;
    private readonly Task<string> errors;

    public GameProcess(Display? display, string profile, params string[] options)
    {
        logPath = Path.Combine(profile, "game.log");
        var executable = Path.Combine(
            AppContext.BaseDirectory,
            OperatingSystem.IsWindows() ? "Drennix.exe" : "Drennix"
        );
        var start = new ProcessStartInfo(executable, ["--profile", profile, .. options])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // A null value removes the variable, so the game cannot inherit the desktop's display from
        // the test run.
        start.Environment["DISPLAY"] = display?.Name;
        start.Environment["WAYLAND_DISPLAY"] = null;
        start.Environment["SDL_VIDEO_DRIVER"] = start.Environment["SDL_VIDEODRIVER"] = null;
        // No such driver exists: every test is quiet, and runs as on a machine without a sound device.
        start.Environment["SDL_AUDIO_DRIVER"] = "none";
        Process = Process.Start(start)!;
        // Reading from the start keeps the game from blocking on a full pipe; each task completes
        // only when its stream closes.
        output = Process.StandardOutput.ReadToEndAsync();
        errors = Process.StandardError.ReadToEndAsync();
    }

    public Process Process { get; }

    /// <summary>The profile's game.log, earlier runs included.</summary>
    public string Log => File.Exists(logPath) ? File.ReadAllText(logPath) : "";

    public void WaitUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        // An exit also ends the wait, so a crash is reported at once and not after the full limit;
        // AssertRunning then turns it into a failure, even if the condition was met.
        if (!Patience.Until(() => Process.HasExited || condition()))
            Assert.Fail($"Waited in vain for {what}\n{Log}");
        AssertRunning();
    }

    public void AssertRunning()
    {
        if (Process.HasExited)
            Assert.Fail($"The game ended by itself.\n{errors.Result}\n{Log}");
    }

    public void WaitForLog(string text) => WaitUntil(() => Log.Contains(text), $"the log line \"{text}\"");

    public (int Code, string Output, string Errors) WaitForExit()
    {
        Assert.True(Process.WaitForExit(Patience.Limit), $"The game is still running.\n{Log}");
        return (Process.ExitCode, output.Result, errors.Result);
    }

    public void Dispose()
    {
        Process.Kill();
        // Kill does not wait for the end, and callers go on to delete the profile or start another
        // game on it.
        Process.WaitForExit();
        Process.Dispose();
    }
}
