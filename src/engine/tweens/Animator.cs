namespace Tarvik.Engine;

/// <summary>A named animation: <paramref name="Pose"/> arranges its nodes for a share of its length.</summary>
public sealed record AnimationState(string Name, float Seconds, Action<float> Pose)
{
    public bool Loops { get; init; }

    /// <summary>The trigger that starts this state.</summary>
    public string? Trigger { get; init; }

    /// <summary>The state that takes over at the end; without one the last pose is held.</summary>
    public string? Next { get; init; }
}

/// <summary>Plays one of its states at a time. It begins with the first whenever its node is switched on.</summary>
public sealed class Animator(params AnimationState[] states) : Component
{
    private AnimationState? requested;

    public bool IsUnscaled { get; init; }

    public AnimationState Current { get; private set; } = states[0];

    /// <summary>Lengths of the current state played so far; it goes on counting past 1.</summary>
    public float NormalizedTime { get; private set; }

    public bool IsPlaying(string state) => Current.Name == state;

    public void Play(string state) => Enter(Array.Find(states, each => each.Name == state), state);

    public void SetTrigger(string trigger) => Enter(Array.Find(states, each => each.Trigger == trigger), trigger);

    /// <summary>Goes back to the start of the first state.</summary>
    public void Rebind() => Play(states[0].Name);

    /// <summary>Waits for the state to begin, and then for it to pass that share of its length or give way.</summary>
    public IEnumerator<Wait> WaitFor(string state, float share)
    {
        while (!IsPlaying(state))
            yield return Wait.Frame;
        while (IsPlaying(state) && NormalizedTime <= share)
            yield return Wait.Frame;
    }

    protected override void OnEnabled() => Play((requested ?? states[0]).Name);

    protected override void OnAnimate()
    {
        var wasOver = NormalizedTime >= 1 && !Current.Loops;
        NormalizedTime += (IsUnscaled ? Time.UnscaledDelta : Time.Delta) / Current.Seconds;
        if (!wasOver)
            Current.Pose(Current.Loops ? NormalizedTime % 1 : Math.Min(NormalizedTime, 1));
        else if (Current.Next is { } next)
            Play(next);
    }

    private void Enter(AnimationState? state, string askedFor)
    {
        Current = state ?? throw new ArgumentException($"{Node.Name} has no animation for {askedFor}.");
        // A state asked for while hidden plays once the node is shown.
        requested = IsRunning ? null : state;
        NormalizedTime = 0;
        state.Pose(0);
    }
}
