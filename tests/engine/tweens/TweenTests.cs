/*
 * Checks tweens by the value they leave behind after a given stretch of time. The constructor puts
 * a fresh node into a running TestApp; the tests start tweens, a delayed call or an animator and
 * let Run or Step move time on. The field completions counts the callbacks that fired.
 */
namespace Tarvik.Tests;

public sealed class TweenTests : IDisposable
{
    private readonly TestApp run = new();
    private readonly Node node;
    private int completions;

    public TweenTests() => node = run.Add(new Node("target"));

    public void Dispose() => run.Dispose();

    [Fact]
    public void ADelayedTweenStartsFromTheValueItFindsThen()
    {
        node.MoveTo(new Vector3(10, 0, 0), 1, Ease.Linear).Delay(0.5f).OnComplete(() => completions++);
        node.Position = new Vector3(6, 0, 0);

        run.Run(1);
        // Half a second into the tween, halfway from 6 to 10 is 8. Had it started from 0, X would
        // be 5.
        Assert.Equal(8, node.Position.X, 1e-3);

        run.Run(2);
        Assert.Equal((10, 1), (node.Position.X, completions));
    }

    [Theory]
    [InlineData(false, 1.5f, 0)]
    [InlineData(true, 3, 1)]
    public void KillingStopsInPlaceOrJumpsToTheEnd(bool complete, float scale, int expectedCompletions)
    {
        Tween.Sequence(node.ScaleTo(2, 1, Ease.Linear), node.ScaleTo(3, 1)).OnComplete(() => completions++);
        run.Run(0.5f);

        node.KillTweens(complete);
        run.Run(3);

        // After 0.5 s the first tween is halfway from 1 to 2, at 1.5. Completing jumps past both
        // tweens to 3 and fires the sequence's callback once.
        Assert.Equal(scale, node.LocalScale.X, 1e-3);
        Assert.Equal(expectedCompletions, completions);
    }

    [Fact]
    public void ALoopGoesBackAndForth()
    {
        node.ScaleTo(2, 1, Ease.Linear).Loop(backAndForth: true);
        run.Run(3.75f);
        // Up, down, up, then three quarters of the way down: 2 - 0.75 = 1.25.
        Assert.Equal(1.25f, node.LocalScale.X, 1e-3);
    }

    [Fact]
    public void ADelayedCallDiesWithItsOwner()
    {
        node.After(0.1f, () => completions++);
        node.Destroy();
        run.Run(1);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void ACountNeverTurnsBackAndEndsExactly()
    {
        List<long> shown = [];
        node.Count(5, 9_000_000_000_000_007, 1, shown.Add);
        run.Run(2);
        Assert.Equal(shown.Order(), shown);
        Assert.Equal(9_000_000_000_000_007, shown[^1]);
    }

    [Fact]
    public void AShakeStaysWithinItsStrengthAndEndsWhereItBegan()
    {
        var rest = node.Position = new Vector3(1, 2, 3);
        var furthest = 0f;
        node.Shake(0.5f, strength: 0.2f, vibrato: 30, randomness: 300);

        for (var i = 0; i < 40; i++)
        {
            run.Step();
            furthest = Math.Max(furthest, Vector3.Distance(rest, node.Position));
        }

        // The lower bound shows that the node really moved; the upper one leaves room for
        // rounding.
        Assert.InRange(furthest, 0.1f, 0.2001f);
        Assert.Equal(rest, node.Position);
    }

    [Fact]
    public void ATriggeredStatePlaysOnceAndHandsOver()
    {
        var pose = 0f;
        var animator = run.Add(
            new Animator(
                new AnimationState("Idle", 1, _ => { }),
                new AnimationState("Pop", 0.5f, t => pose = t) { Trigger = "go", Next = "Idle" }
            )
        );
        var waiting = animator.StartRoutine(animator.WaitFor("Pop", 0.9f));
        run.Run(2);

        animator.SetTrigger("go");
        run.Run(0.4f);
        // Pop is 0.4 / 0.5 = 0.8 through, short of 0.9. The next 0.2 s carry it past its end, so
        // pose is left at 1 and Idle takes over.
        Assert.True(waiting.IsRunning);

        run.Run(0.2f);
        Assert.False(waiting.IsRunning);
        Assert.Equal((1, "Idle"), (pose, animator.Current.Name));
    }
}
