using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Tarvik.Tests;

/// <summary>An application stepped by hand. An exception that the frame loop catches is thrown at the test.</summary>
public partial class TestApp : IDisposable
{
    public const float FrameSeconds = 1f / 60;

    private readonly ConcurrentQueue<Exception> faults = [];
    private readonly ConcurrentQueue<(LogLevel Level, string Text)> logged = [];
    private readonly bool ownsDevice;
    private readonly Func<App> launch;

    /// <summary>An empty scene to add nodes to, and those scenes to load.</summary>
    public TestApp(params SceneDefinition[] scenes)
        : this(host => new App(host, "1.0.0", scenes)) { }

    public TestApp(Func<Host, App> start, TestDevice? device = null, int seed = 1)
    {
        ownsDevice = device is null;
        Device = device ?? new TestDevice { Seed = seed };
        Log.Faulted += faults.Enqueue;
        Log.Written += Record;
        launch = () => start(Device.NewHost(seed++));
        App = launch();
    }

    public App App { get; private set; }

    public TestDevice Device { get; }

    public TestServer Server => Device.Server;

    public TestNetwork Network => Device.Network;

    /// <summary>Runs after every frame that <see cref="Step"/> takes, as a window paints after each.</summary>
    public event Action? Stepped;

    /// <summary>The latest lines of the log.</summary>
    public IReadOnlyCollection<(LogLevel Level, string Text)> Logged => logged;

    /// <summary>Brings a component to life on its node, at the top of the scene.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        Add(component.Node);
        return component;
    }

    public Node Add(Node node)
    {
        Scenes.Add(node);
        ThrowFaults();
        return node;
    }

    /// <summary>What one frame sends has landed when the next begins.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            StepAfter(FrameSeconds);
    }

    /// <summary>
    /// One frame that begins that long after the last, as the next one does in the window after a slow frame. The game
    /// takes no more than its longest frame from it.
    /// </summary>
    public void StepAfter(float seconds)
    {
        Device.Clock.Advance(TimeSpan.FromSeconds(seconds));
        Device.Speaker.Advance(seconds);
        ((TestTransport)App.Host.Transport).Settle();
        App.Step(seconds);
        ThrowFaults();
        Stepped?.Invoke();
    }

    public void Run(float seconds) => Step((int)MathF.Round(seconds / FrameSeconds));

    public void RunUntil(
        Func<bool> condition,
        float withinSeconds = 30,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        for (var frames = 0; !condition(); frames++)
        {
            if (frames * FrameSeconds > withinSeconds)
                throw new TimeoutException(
                    $"Not within {withinSeconds} s: {what}\n{string.Join('\n', logged.TakeLast(15))}"
                );
            Step();
        }
    }

    public bool HasLogged(string text) => logged.Any(line => line.Text.Contains(text, StringComparison.Ordinal));

    /// <summary>The exceptions caught since the last look, for a test that provokes one.</summary>
    public List<Exception> TakeFaults()
    {
        List<Exception> taken = [];
        while (faults.TryDequeue(out var fault))
            taken.Add(fault);
        return taken;
    }

    /// <summary>The current frame, as the window would show it.</summary>
    public SKBitmap Draw(int width = 540)
    {
        var bitmap = new SKBitmap(width, width * 16 / 9, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        App.Draw(canvas, width);
        ThrowFaults();
        return bitmap;
    }

    public void SavePng(string path, int width = 540)
    {
        using var bitmap = Draw(width);
        using var file = File.Create(path);
        bitmap.Encode(file, SKEncodedImageFormat.Png, 100);
    }

    /// <summary>Closes the application, and opens it again on the same device after that long.</summary>
    /// <param name="whileClosed">Done to the device between the two, such as damaging a file of the profile.</param>
    public void Relaunch(TimeSpan away = default, Action? whileClosed = null)
    {
        App.Dispose();
        ThrowFaults();
        logged.Clear();
        whileClosed?.Invoke();
        Device.Clock.Advance(away);
        App = launch();
    }

    public virtual void Dispose()
    {
        App.Dispose();
        Log.Faulted -= faults.Enqueue;
        Log.Written -= Record;
        if (ownsDevice)
            Device.Dispose();
        GC.SuppressFinalize(this);
        ThrowFaults();
    }

    private void Record(LogLevel level, string text)
    {
        logged.Enqueue((level, text));
        if (logged.Count > 2000)
            logged.TryDequeue(out _);
    }

    private void ThrowFaults()
    {
        if (!faults.IsEmpty)
            throw new AggregateException("The frame loop caught an exception.", TakeFaults());
    }
}
