using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>One run of the application: its host, its scenes and the order of a frame. One exists at a time.</summary>
public sealed class App : IDisposable
{
    private static App? current;

    private readonly List<object> services = [];
    private int holds;
    private readonly Looks looks = new();
    private readonly Damage damage = new();
    private readonly SKPixmap pixels = new();
    private uint[] kept = [];
    private (SKRectI Picture, Node Scene)? lastPainted;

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

    /// <summary>
    /// Paints only what changed since the last call over the picture that the last call left on the surface, and
    /// tells which pixels it painted. The first frame, a new size or a new scene is painted whole, as it is when the
    /// caller asks, for a picture that was lost. It paints the same pixels as <see cref="Draw"/> would.
    /// </summary>
    public Damage DrawChanges(SKSurface surface, int pixelWidth, bool whole = false)
    {
        var canvas = surface.Canvas;
        var pixelsPerUnit = pixelWidth / Screen.Width;
        RasterCache.Current.SizeFor(Screen.Size * pixelsPerUnit);
        var picture = canvas.DeviceClipBounds;
        damage.Reset(picture);
        looks.Begin(picture);
        Layers.Describe(looks, pixelsPerUnit);
        var isKnown = looks.FindChanges(damage);
        if (whole || !isKnown || lastPainted != (picture, Stage.Scene) || !surface.PeekPixels(pixels))
            damage.SetWhole();
        damage.Settle();
        lastPainted = (picture, Stage.Scene);

        if (!damage.IsWhole)
            damage.Widen(looks);
        if (damage.IsWhole)
            Layers.Draw(canvas, pixelsPerUnit);
        else
            for (var i = 0; i < damage.Rects.Count; i++)
                PaintWithin(canvas, damage.Rects[i], damage.Clips[i], pixelsPerUnit);
        return damage;
    }

    /// <summary>
    /// Paints a rectangle clipped to a wider one, which takes in whole every shape that the clip would cut a shade
    /// differently, and puts back what was painted beyond the rectangle as it was. Layers that paint nothing within
    /// the clip are passed over.
    /// </summary>
    private void PaintWithin(SKCanvas canvas, SKRectI rect, SKRectI wide, float pixelsPerUnit)
    {
        Keep(rect, wide, restore: false);
        var saved = canvas.Save();
        canvas.ClipRect(wide);
        Layers.Draw(canvas, pixelsPerUnit, looks, wide);
        canvas.RestoreToCount(saved);
        Keep(rect, wide, restore: true);
    }

    /// <summary>Copies the pixels of the wide rectangle that lie beyond the narrow one aside, or back.</summary>
    private void Keep(SKRectI rect, SKRectI wide, bool restore)
    {
        if (rect == wide)
            return;
        var all = MemoryMarshal.Cast<byte, uint>(pixels.GetPixelSpan());
        var (stride, width) = (pixels.RowBytes / 4, wide.Width);
        if (kept.Length < width * wide.Height)
            kept = new uint[width * wide.Height];
        var (left, right) = (rect.Left - wide.Left, rect.Right - wide.Left);
        for (var y = wide.Top; y < wide.Bottom; y++)
        {
            var aside = kept.AsSpan((y - wide.Top) * width, width);
            var shown = all.Slice(y * stride + wide.Left, width);
            var from = restore ? aside : shown;
            var to = restore ? shown : aside;
            if (y < rect.Top || y >= rect.Bottom)
                from.CopyTo(to);
            else
            {
                Copy(from[..left], to);
                Copy(from[right..], to[right..]);
            }
        }
    }

    /// <summary>The few pixels at a row's ends are copied one by one, which costs less than a call to copy them.</summary>
    private static void Copy(Span<uint> from, Span<uint> to)
    {
        if (from.Length > 16)
            from.CopyTo(to);
        else
            for (var i = 0; i < from.Length; i++)
                to[i] = from[i];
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
        pixels.Dispose();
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

    /// <summary>
    /// The first service of the run that is a <typeparamref name="T"/>. Services are only ever added, so once found it
    /// stays the answer, and the next look at it costs no pass over the list.
    /// </summary>
    private T? Find<T>()
        where T : class
    {
        if (Found<T>.Last is { } last && ReferenceEquals(last.Run, this))
            return last.Service;
        foreach (var service in services)
            if (service is T found)
            {
                Found<T>.Last = new(this, found);
                return found;
            }
        return null;
    }

    /// <summary>The service of a type that was found last, and in which run.</summary>
    private static class Found<T>
        where T : class
    {
        public static Where? Last;

        public sealed record Where(App Run, T Service);
    }
}
