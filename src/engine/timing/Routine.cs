namespace Tarvik.Engine;

/// <summary>Steps that a component spreads over frames. See <see cref="Component.StartRoutine"/>.</summary>
public sealed class Routine
{
    private readonly Component owner;
    private readonly int epoch;
    private readonly Stack<IEnumerator<Wait>> calls = new(1);
    private Wait.Pending? pending;
    private bool isStopped;

    internal Routine(Component owner, IEnumerator<Wait> steps)
    {
        this.owner = owner;
        epoch = owner.RoutineEpoch;
        isStopped = owner.IsDestroyed || !owner.Node.ActiveInHierarchy;
        calls.Push(steps);
    }

    public bool IsRunning => !isStopped && epoch == owner.RoutineEpoch && calls.Count > 0;

    internal bool IsReleased => calls.Count == 0;

    public void Stop() => isStopped = true;

    internal void Resume()
    {
        try
        {
            while (IsRunning && pending is not { IsOver: false })
                Step();
        }
        catch (Exception exception)
        {
            Stop();
            Log.Fault(exception);
        }
    }

    /// <summary>Runs the finally blocks and usings of steps that were cut short.</summary>
    internal void Release()
    {
        while (calls.TryPop(out var steps))
            Log.Guard(steps.Dispose);
    }

    private void Step()
    {
        pending = null;
        var steps = calls.Peek();
        if (!steps.MoveNext())
            calls.Pop();
        else if (steps.Current.Steps is { } inner)
            calls.Push(inner);
        else
            pending = steps.Current.Begin();
    }
}

internal sealed class RoutineRunner
{
    private readonly List<Routine> routines = [];

    public Routine Start(Component owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        routine.Resume();
        // Listed after whatever its first step started, so a routine that waits for those sees them end at once.
        routines.Add(routine);
        return routine;
    }

    public void Resume()
    {
        for (int i = 0, count = routines.Count; i < count; i++)
        {
            routines[i].Resume();
            if (!routines[i].IsRunning)
                routines[i].Release();
        }
        routines.RemoveAll(static routine => routine.IsReleased);
    }
}
