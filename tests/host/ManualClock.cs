namespace Tarvik.Tests;

/// <summary>A clock that moves only when told to. The game and the server share it.</summary>
public sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    private long elapsedTicks;

    public ManualClock()
        : this(new DateTimeOffset(2027, 3, 10, 9, 0, 0, TimeSpan.Zero)) { }

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow() => start.AddTicks(GetTimestamp());

    public override long GetTimestamp() => Interlocked.Read(ref elapsedTicks);

    public void Advance(TimeSpan span) => Interlocked.Add(ref elapsedTicks, span.Ticks);
}
