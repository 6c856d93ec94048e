using System.Runtime.CompilerServices;

namespace Tarvik.Engine;

/// <summary>Waits for async methods. They resume on the frame loop, and throw there when cancelled.</summary>
public static class Frames
{
    public static FrameAwaiter Next(CancellationToken cancellation = default) => new(Wait.Frame, cancellation);

    /// <summary>Game time, which stands still at time scale 0.</summary>
    public static FrameAwaiter Delay(float seconds, CancellationToken cancellation = default) =>
        new(Wait.Seconds(seconds), cancellation);

    public static FrameAwaiter Until(Func<bool> condition, CancellationToken cancellation = default) =>
        new(Wait.Until(condition), cancellation);

    /// <summary>Lets a task run unawaited. Its failure is logged like a hook's; its cancellation is no failure.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException) { }
        catch (Exception exception)
        {
            Log.Fault(exception);
        }
    }
}

public readonly struct FrameAwaiter(Wait wait, CancellationToken cancellation) : INotifyCompletion
{
    private readonly Wait.Pending pending = wait.Begin();

    public bool IsCompleted => cancellation.IsCancellationRequested || pending.IsOver;

    public FrameAwaiter GetAwaiter() => this;

    public void GetResult() => cancellation.ThrowIfCancellationRequested();

    public void OnCompleted(Action continuation) => App.Current.Tasks.Park(this, continuation);
}
