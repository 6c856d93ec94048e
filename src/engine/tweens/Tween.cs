namespace Tarvik.Engine;

/// <summary>
/// A change over time. It runs from its creation, on game time unless told otherwise, also while its target is
/// inactive, and dies with its target.
/// </summary>
public sealed class Tween
{
    private const double Slack = 1e-5;

    private readonly Func<Action<float>> begin;
    private Action<float>? pose;
    private Action? onComplete;
    private float delay;
    private double elapsed;
    private bool isUnscaled;
    private bool isUnheld;
    private bool isLooping;
    private bool reverses;
    private bool isOver;

    /// <param name="begin">
    /// Called when the delay is over, so that it can read its start values; returns what poses the target at a
    /// share of the duration.
    /// </param>
    public Tween(SceneObject target, float duration, Func<Action<float>> begin)
    {
        Target = target;
        Duration = duration;
        this.begin = begin;
        App.Current.Tweens.Add(this);
    }

    public SceneObject Target { get; }

    public float Duration { get; }

    public bool IsActive => !isOver && !Target.IsDestroyed;

    /// <summary>Plays freshly made tweens one after another, as one tween on the first one's target.</summary>
    public static Tween Sequence(params Tween[] steps)
    {
        foreach (var step in steps)
            App.Current.Tweens.Remove(step);
        var total = steps.Sum(step => step.delay + step.Duration);
        return new Tween(steps[0].Target, total, () => t => Seek(steps, t * total));

        static void Seek(Tween[] steps, double time)
        {
            foreach (var step in steps)
            {
                if (step.IsActive)
                    step.Seek(time);
                time -= step.delay + step.Duration;
                if (time < -Slack)
                    return;
            }
        }
    }

    public Tween Delay(float seconds)
    {
        delay = seconds;
        return this;
    }

    public Tween Unscaled()
    {
        isUnscaled = true;
        return this;
    }

    /// <summary>Runs on the frame's own time, for what moves over a held game (see <see cref="App.Hold"/>).</summary>
    public Tween Unheld()
    {
        isUnheld = true;
        return this;
    }

    /// <summary>Repeats for ever: from the start each time, or back and forth.</summary>
    public Tween Loop(bool backAndForth = false)
    {
        (isLooping, reverses) = (true, backAndForth);
        return this;
    }

    public Tween OnComplete(Action? callback)
    {
        onComplete += callback;
        return this;
    }

    /// <summary>Stops where it is, or jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (complete && IsActive && !isLooping)
            Seek(delay + Duration);
        isOver = true;
    }

    internal void Advance() =>
        Seek(
            elapsed +=
                isUnheld ? Time.FrameDelta
                : isUnscaled ? Time.UnscaledDelta
                : Time.Delta
        );

    private void Seek(double time)
    {
        time -= delay;
        if (time < -Slack)
            return;
        pose ??= begin();
        if (isLooping)
        {
            var lap = time / Duration % (reverses ? 2 : 1);
            pose((float)(lap > 1 ? 2 - lap : lap));
        }
        else if (time < Duration - Slack)
            pose((float)Math.Max(0, time / Duration));
        else
        {
            isOver = true;
            pose(1);
            onComplete?.Invoke();
        }
    }
}
