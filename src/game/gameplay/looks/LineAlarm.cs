namespace Tarvik.Drennix;

/// <summary>Makes the dashed line throb while a ball lingers in the trigger on this node.</summary>
public sealed class LineAlarm(DashedLine line) : PhysicsBehaviour
{
    /// <summary>Seconds on the line that are still only passing through.</summary>
    private const float Grace = 0.4f;

    private const float BeatsPerSecond = 2.5f;
    private const float FadeSeconds = 0.2f;

    private readonly List<(Collider Ball, double Since)> visitors = [];
    private float level;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Tag == Tags.Sphere)
            visitors.Add((other, Time.Now));
    }

    protected override void OnTriggerExited(Collider other)
    {
        for (var i = visitors.Count - 1; i >= 0; i--)
            if (visitors[i].Ball == other)
                visitors.RemoveAt(i);
    }

    protected override void OnFrame()
    {
        visitors.RemoveAll(static visitor => !visitor.Ball.IsRunning);
        var isAlarmed = visitors.Exists(static visitor =>
            visitor.Ball.Body is { IsKinematic: false } && Time.Now - visitor.Since > Grace
        );
        level = Math.Clamp(level + (isAlarmed ? Time.Delta : -Time.Delta) / FadeSeconds, 0, 1);
        line.Alarm = level * (0.7f + 0.3f * (float)Math.Sin(Time.Now * BeatsPerSecond * Math.Tau));
    }
}
