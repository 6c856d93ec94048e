using System.Collections.Concurrent;

namespace Tarvik.Engine;

/// <summary>Makes every await that begins on the frame's thread resume there, in the frame's task phase.</summary>
internal sealed class FrameContext : SynchronizationContext, IDisposable
{
    private readonly SynchronizationContext? previous = Current;
    private readonly ConcurrentQueue<Action> posted = [];
    private List<(FrameAwaiter Awaiter, Action Continuation)> parked = [];
    private List<(FrameAwaiter Awaiter, Action Continuation)> due = [];

    public FrameContext() => SetSynchronizationContext(this);

    public override void Post(SendOrPostCallback callback, object? state) => posted.Enqueue(() => callback(state));

    public void Park(FrameAwaiter awaiter, Action continuation) => parked.Add((awaiter, continuation));

    public void Resume()
    {
        for (var count = posted.Count; count > 0 && posted.TryDequeue(out var callback); count--)
            Log.Guard(callback);

        (due, parked) = (parked, due);
        foreach (var (awaiter, continuation) in due)
            Resume(awaiter, continuation);
        due.Clear();
    }

    public void Dispose() => SetSynchronizationContext(previous);

    private void Resume(FrameAwaiter awaiter, Action continuation)
    {
        try
        {
            if (awaiter.IsCompleted)
                continuation();
            else
                Park(awaiter, continuation);
        }
        catch (Exception exception)
        {
            Log.Fault(exception);
        }
    }
}
