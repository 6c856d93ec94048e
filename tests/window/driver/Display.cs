using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;
using SkiaSharp;

namespace Tarvik.Tests;

/// <summary>An X server of the test's own, with xdotool for its hands and the framebuffer for its eyes.</summary>
internal sealed class Display : IDisposable
{
    private const int Width = 1280;
    private const int Height = 1080;

    private readonly DirectoryInfo folder;
    private readonly Process server;
    private readonly Process? windowManager;

    /// <param name="withWindowManager">Runs openbox on it, which frames, focuses and grabs as a desktop does.</param>
    public Display(bool withWindowManager = false)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "The window is driven through X11.");
        folder = Directory.CreateTempSubdirectory("drennix-display-");
        // With -displayfd the server takes a free number, and prints it once it is ready.
        string[] arguments = [.. $"-displayfd 1 -nolisten tcp -noreset -screen 0 {Width}x{Height}x24".Split(' ')];
        server = Start("Xvfb", [.. arguments, "-fbdir", folder.FullName]);
        Name = ":" + (server.StandardOutput.ReadLine() ?? throw Failure(server));
        server.BeginErrorReadLine();
        if (!withWindowManager)
            return;
        windowManager = Start("openbox", ["--sm-disable"]);
        windowManager.BeginOutputReadLine();
        windowManager.BeginErrorReadLine();
        // It says that it manages the screen by naming its own window on the root.
        if (
            !Patience.Until(() =>
                windowManager.HasExited || Run("xprop", ["-root", "_NET_SUPPORTING_WM_CHECK"]).Contains('#')
            )
        )
            throw new InvalidOperationException("openbox did not take over the display.");
        if (windowManager.HasExited)
            throw new InvalidOperationException($"openbox ended at once, with code {windowManager.ExitCode}.");
    }

    public string Name { get; }

    public string Xdotool(string command) => Run("xdotool", command.Split(' '));

    /// <summary>Opens a small window of another program in the top left corner; it stays until the process ends.</summary>
    public Process OpenOtherWindow()
    {
        var other = Start("xmessage", ["-geometry", "+0+0", "Another program"]);
        if (!Patience.Until(() => other.HasExited || OtherWindow() is not ""))
            throw new InvalidOperationException("xmessage did not open its window.");
        return other;
    }

    /// <summary>Gives the other program's window the focus, as a window manager does when it is clicked.</summary>
    public void FocusOtherWindow() => Xdotool($"windowactivate --sync {OtherWindow()}");

    /// <summary>Where the window's own area lies on the screen, whatever frame a window manager put round it.</summary>
    public SKRectI AreaOf(string window)
    {
        // xdotool adds the frame's offset to the window's position; xwininfo does not.
        var facts = Run("xwininfo", ["-id", window])
            .Split('\n')
            .Select(line => line.Split(':', 2))
            .Where(pair => pair.Length == 2)
            .ToDictionary(pair => pair[0].Trim(), pair => pair[1].Trim());
        int Fact(string name) => int.Parse(facts[name], CultureInfo.InvariantCulture);
        return SKRectI.Create(
            Fact("Absolute upper-left X"),
            Fact("Absolute upper-left Y"),
            Fact("Width"),
            Fact("Height")
        );
    }

    /// <summary>What that part of the display shows now.</summary>
    public SKBitmap Capture(SKRectI area)
    {
        // An XWD file, whose pixels come last: rows of blue, green, red and an unused byte.
        var file = File.ReadAllBytes(Path.Combine(folder.FullName, "Xvfb_screen0"));
        var rowBytes = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(48));
        var screen = file.AsSpan(file.Length - rowBytes * Height);
        var bitmap = new SKBitmap(area.Width, area.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        var pixels = bitmap.GetPixelSpan();
        for (var y = 0; y < area.Height; y++)
            screen
                .Slice((area.Top + y) * rowBytes + area.Left * 4, bitmap.RowBytes)
                .CopyTo(pixels[(y * bitmap.RowBytes)..]);
        for (var alpha = 3; alpha < pixels.Length; alpha += 4)
            pixels[alpha] = byte.MaxValue;
        return bitmap;
    }

    /// <summary>Sends a signal such as "TERM", which unlike a kill lets the process tidy up.</summary>
    public void Signal(Process process, string signal) => Run("sh", ["-c", $"kill -{signal} {process.Id}"]);

    public void Dispose()
    {
        if (windowManager is not null)
        {
            Signal(windowManager, "TERM");
            windowManager.WaitForExit();
            windowManager.Dispose();
        }
        Signal(server, "TERM");
        server.WaitForExit();
        server.Dispose();
        folder.Delete(recursive: true);
    }

    private static InvalidOperationException Failure(Process process) =>
        new($"{process.StartInfo.FileName} failed: {process.StandardError.ReadToEnd()}");

    private string Run(string program, string[] arguments)
    {
        using var process = Start(program, arguments);
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? output.Trim() : throw Failure(process);
    }

    private string OtherWindow() => RunAllowingFailure("xdotool", ["search", "--name", "^xmessage$"]);

    private string RunAllowingFailure(string program, string[] arguments)
    {
        using var process = Start(program, arguments);
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? output.Split('\n')[0].Trim() : "";
    }

    private Process Start(string program, string[] arguments) =>
        Process.Start(
            new ProcessStartInfo(program, arguments)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                Environment = { ["DISPLAY"] = Name },
            }
        )!;
}
