namespace Tarvik.Engine;

/// <summary>The frame's times, in seconds. Game time follows <see cref="Scale"/>; unscaled time does not.</summary>
public static class Time
{
    /// <summary>The length of one physics step.</summary>
    public const float Tick = 0.02f;

    public static float Scale
    {
        get => Clock.Scale;
        set => Clock.Scale = value;
    }

    public static float Delta => Clock.Delta;

    public static float UnscaledDelta => Clock.UnscaledDelta;

    /// <summary>The frame's own length, which passes also while the game is held (see <see cref="App.Hold"/>).</summary>
    public static float FrameDelta => Clock.FrameDelta;

    public static double Now => Clock.Now;

    public static double UnscaledNow => Clock.UnscaledNow;

    /// <summary>Since the application started. Unlike the frame's times, it runs on through stalls and sleep.</summary>
    public static double Realtime => Clock.Realtime;

    public static int FrameCount => Clock.FrameCount;

    /// <summary>How far this frame lies between the last physics step and the next, from 0 to 1.</summary>
    public static float TickBlend => Clock.TickBlend;

    /// <summary>The device's own wall clock, which the player can change.</summary>
    public static DateTime DeviceNow =>
        DateTime.SpecifyKind(App.Current.Host.Clock.GetLocalNow().DateTime, DateTimeKind.Local);

    public static DateTime DeviceUtcNow => App.Current.Host.Clock.GetUtcNow().UtcDateTime;

    private static FrameClock Clock => App.Current.Clock;
}
