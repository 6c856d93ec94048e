/*
 * Checks routines, waits and awaited tasks against the frames on which they resume. Through yields
 * the waits it is given and notes Time.FrameCount after each, so frames shows when they ended. The
 * tests move time on with Step or Run, one second of Run being sixty frames.
 */
namespace Tarvik.Tests;

public sealed class TimingTests : IDisposable
{
    private readonly TestApp run = new();
    private readonly Probe owner;
    private readonly List<int> frames = [];

    public TimingTests() => owner = run.Add(new Probe());

    public void Dispose() => run.Dispose();

    [Fact]
    public void WaitsEndOnTheFrameTheyName()
    {
        owner.StartRoutine(
            Through(
                Wait.Frame,
                Wait.Seconds(0.5f),
                Wait.Until(() => true),
                Wait.For(Through(Wait.Frame)),
                Wait.Seconds(0)
            )
        );

        run.Run(1);

        // Half a second is 30 frames, from 1 to 31, and a condition already true costs no frame.
        // Wait.For gives two entries on 32, the inner routine's and the outer's. A wait of zero
        // seconds still takes a frame.
        Assert.Equal([1, 31, 31, 32, 32, 33], frames);
    }

    [Fact]
    public void AFrozenGameHoldsGameTimeOnly()
    {
        Time.Scale = 0;
        var ticks = 0;
        run.App.Ticked += () => ticks++;
        var held = owner.StartRoutine(Through(Wait.Seconds(0.1f)));
        owner.StartRoutine(Through(Wait.Unscaled(0.1f)));

        run.Run(1);

        Assert.Equal([6], frames);
        Assert.True(held.IsRunning);
        Assert.Equal(0, ticks);
    }

    [Fact]
    public void AStallDoesNotFastForwardTheGame()
    {
        run.App.Step(30);
        Assert.InRange(Time.Now, 0, 0.11);
    }

    [Fact]
    public void DeactivationEndsARoutineForGoodAndRunsItsFinally()
    {
        var released = false;
        // StartRoutine runs the body to its first yield at once. Otherwise the try would not be
        // entered yet, and ending the routine would not run the finally.
        var routine = owner.StartRoutine(Guarded());

        owner.Node.SetActive(false);
        owner.Node.SetActive(true);
        run.Step(3);

        Assert.False(routine.IsRunning);
        Assert.Empty(frames);
        Assert.True(released);

        IEnumerator<Wait> Guarded()
        {
            try
            {
                yield return Wait.For(Through(Wait.Frame));
            }
            finally
            {
                released = true;
            }
        }
    }

    [Fact]
    public void ARoutineMayRestartItselfFromInside()
    {
        Routine? slot = null;
        slot = owner.StartRoutine(Restarting());

        run.Step(5);

        // The replacement starts on frame 1 and ends on 2. The old body runs on to its next yield,
        // but that wait is not followed, or further entries would appear.
        Assert.Equal([2], frames);

        IEnumerator<Wait> Restarting()
        {
            yield return Wait.Frame;
            owner.RestartRoutine(ref slot, Through(Wait.Frame));
            yield return Wait.For(Through(Wait.Frame, Wait.Frame));
        }
    }

    [Fact]
    public void ATaskComesBackToTheFrameThreadAndEndsQuietlyWhenCancelled()
    {
        using var cancellation = new CancellationTokenSource();
        var worker = new TaskCompletionSource();
        var resumedOn = 0;
        var task = Work();
        task.Forget();

        var finisher = new Thread(worker.SetResult);
        finisher.Start();
        // Joining makes sure that the awaited task is complete before the step, which then resumes
        // Work on this thread.
        finisher.Join();
        run.Step();
        cancellation.Cancel();
        run.Step(2);

        Assert.Equal(Environment.CurrentManagedThreadId, resumedOn);
        Assert.True(task.IsCanceled);

        async Task Work()
        {
            await worker.Task;
            resumedOn = Environment.CurrentManagedThreadId;
            await Frames.Delay(60, cancellation.Token);
        }
    }

    private IEnumerator<Wait> Through(params Wait[] waits)
    {
        foreach (var wait in waits)
        {
            yield return wait;
            frames.Add(Time.FrameCount);
        }
    }
}
