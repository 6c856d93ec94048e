using System.Buffers.Binary;
using System.Diagnostics;
using SkiaSharp;

namespace Tarvik.Tests;

/// <summary>An X server of the test's own, with xdotool for its hands and the framebuffer for its eyes.</summary>
internal sealed class Display : IDisposable
{
    private const int Width = 1280;
    private const int Height = 1080;

    private readonly DirectoryInfo folder;
    private readonly Process server;

    public Display()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "The window is driven through X11.");
        folder = Directory.CreateTempSubdirectory("drennix-display-");
        // With -displayfd the server takes a free number, and prints it once it is ready.
        string[] arguments = [.. $"-displayfd 1 -nolisten tcp -noreset -screen 0 {Width}x{Height}x24".Split(' ')];
        server = Start("Xvfb", [.. arguments, "-fbdir", folder.FullName]);
        Name = ":" + (server.StandardOutput.ReadLine() ?? throw Failure(server));
        server.BeginErrorReadLine();
    }

    public string Name { get; }

    public string Xdotool(string command) => Run("xdotool", command.Split(' '));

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
