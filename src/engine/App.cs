using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>One run of the application: its host, its scenes and the order of a frame. One exists at a time.</summary>
public sealed class App : IDisposable
{
    private static App? current;

    private readonly List<object> services = [];
    private int holds;

    public App(Host host, string version, params IEnumerable<SceneDefinition> scenes)
    {
        if (current is not null)
            throw new InvalidOperationException("Another application is still running in this process.");

        current = this;
        Host = host;
        Version = version;
        Clock = new FrameClock(host.Clock);
        Stage = new Stage([.. scenes]);
        Preferences = new PreferenceStore(Path.Combine(host.ProfileDirectory, "preferences.json"), host.FlushesToDisk);
        Pointer = new PointerRouter(Layers);
        Input.Received += Pointer.Handle;
        Starting?.Invoke();
    }

    /// <summary>Raised before the first scene loads; class-level state resets itself here.</summary>
    public static event Action? Starting;

    /// <summary>Raised for every fixed step of <see cref="Time.Tick"/> seconds.</summary>
    public event Action? Ticked;

    public static App Current => current ?? throw new InvalidOperationException("No application is running.");

    public static IDevice Device => Current.Host.Device;

    public static Settings Settings => Current.Host.Settings;

    public Host Host { get; }

    public string Version { get; }

    public InputQueue Input { get; } = new();

    public PointerRouter Pointer { get; }

    internal FrameClock Clock { get; }

    internal Stage Stage { get; }

    internal PreferenceStore Preferences { get; }

    internal HookRunner Hooks { get; } = new();

    internal RoutineRunner Routines { get; } = new();

    internal FrameContext Tasks { get; } = new();

    internal TweenRunner Tweens { get; } = new();

    internal LayerStack Layers { get; } = new();

    internal Dictionary<string, object> Assets { get; } = [];

    /// <summary>The service of that type which was provided for this run.</summary>
    public static T Get<T>()
        where T : class =>
        Current.Find<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} was provided.");

    /// <summary>The run's one service of that type, made on first use.</summary>
    public static T Shared<T>()
        where T : class, new() => Current.Find<T>() ?? Current.Provide(new T());

    /// <summary>Keeps a service for the length of the run and disposes of it afterwards.</summary>
    public T Provide<T>(T service)
        where T : class
    {
        services.Add(service);
        return service;
    }

    /// <summary>Runs one frame, <paramref name="seconds"/> after the last.</summary>
    public void Step(float seconds)
    {
        Clock.BeginFrame(seconds);
        Input.Dispatch();
        Stage.FinishLoading();
        Hooks.StartNew();
        while (Clock.TakeTick())
            Log.Guard(Ticked);
        Hooks.Run(Hook.Frame);
        Routines.Resume();
        Tasks.Resume();
        // What the frame itself switched on starts now, so that nothing is ever drawn before its start.
        Hooks.StartNew();
        Tweens.Advance();
        Hooks.Run(Hook.Animate);
        Hooks.Run(Hook.LateFrame);
        Stage.DestroyDoomed();
        Preferences.Commit();
    }

    /// <summary>Paints the current state over the canvas, on which the screen is that many pixels wide.</summary>
    public void Draw(SKCanvas canvas, int pixelWidth)
    {
        var pixelsPerUnit = pixelWidth / Screen.Width;
        RasterCache.Current.SizeFor(Screen.Size * pixelsPerUnit);
        Layers.Draw(canvas, pixelsPerUnit);
    }

    /// <summary>
    /// Stands the game still, as it stands while the window is out of sight, until the handle is disposed of: no game
    /// time and no unscaled time passes, so nothing ticks, moves or times out, and every sound stands still unheard.
    /// Frames still run and are drawn, and what runs on <see cref="Time.FrameDelta"/> moves.
    /// </summary>
    public IDisposable Hold()
    {
        if (holds++ == 0)
            SetHeld(true);
        return new Holding(this);
    }

    /// <summary>Tells the components that the application went to the background, or came back.</summary>
    public void SetPaused(bool paused)
    {
        Hooks.Run(paused ? Hook.Paused : Hook.Resumed);
        Preferences.Commit();
    }

    public void Dispose()
    {
        if (current != this)
            return;

        Stage.Clear();
        for (var i = services.Count - 1; i >= 0; i--)
            if (services[i] is IDisposable disposable)
                Log.Guard(disposable.Dispose);
        Preferences.Dispose();
        Host.Transport.Dispose();
        Tasks.Dispose();
        current = null;
    }

    private void Release()
    {
        if (--holds == 0)
            SetHeld(false);
    }

    private void SetHeld(bool isHeld)
    {
        Clock.IsHeld = isHeld;
        Host.Audio.Hold(isHeld);
    }

    private sealed class Holding(App app) : IDisposable
    {
        private bool isReleased;

        public void Dispose()
        {
            if (isReleased || current != app)
                return;
            isReleased = true;
            app.Release();
        }
    }

    private T? Find<T>()
        where T : class
    {
        foreach (var service in services)
            if (service is T found)
                return found;
        return null;
    }
}
