namespace Tarvik.Engine;

internal sealed class FrameClock(TimeProvider source)
{
    /// <summary>A longer frame counts as this long, so that a stall never fast-forwards the game.</summary>
    private const float LongestFrame = 0.1f;

    private readonly long startedAt = source.GetTimestamp();
    private double untickedTime;

    public float Scale { get; set; } = 1;

    /// <summary>While held, neither game time nor unscaled time passes: only the frame's own time does.</summary>
    public bool IsHeld { get; set; }

    public float FrameDelta { get; private set; }

    public float Delta { get; private set; }

    public float UnscaledDelta { get; private set; }

    public double Now { get; private set; }

    public double UnscaledNow { get; private set; }

    public double Realtime => source.GetElapsedTime(startedAt).TotalSeconds;

    public int FrameCount { get; private set; }

    public float TickBlend => (float)(untickedTime / Time.Tick);

    public void BeginFrame(float seconds)
    {
        FrameCount++;
        FrameDelta = Math.Clamp(seconds, 0, LongestFrame);
        UnscaledDelta = IsHeld ? 0 : FrameDelta;
        Delta = UnscaledDelta * Scale;
        UnscaledNow += UnscaledDelta;
        Now += Delta;
        untickedTime += Delta;
    }

    public bool TakeTick()
    {
        if (untickedTime < Time.Tick)
            return false;
        untickedTime -= Time.Tick;
        return true;
    }
}
