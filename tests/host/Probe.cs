namespace Tarvik.Tests;

/// <summary>A component that writes its hooks into a list, and can be given something to do in them.</summary>
public sealed class Probe(string name = "", List<string>? trace = null) : Component
{
    public List<string> Trace { get; } = trace ?? [];

    public Dictionary<string, Action> In { get; } = [];

    protected override void OnCreated() => Note("created");

    protected override void OnEnabled() => Note("enabled");

    protected override void OnStarted() => Note("started");

    protected override void OnFrame() => Note("frame");

    protected override void OnLateFrame() => Note("late");

    protected override void OnDisabled() => Note("disabled");

    protected override void OnTeardown() => Note("teardown");

    protected override void OnPauseChanged(bool paused) => Note(paused ? "paused" : "resumed");

    private void Note(string hook)
    {
        Trace.Add($"{name} {hook}".Trim());
        In.GetValueOrDefault(hook)?.Invoke();
    }
}
