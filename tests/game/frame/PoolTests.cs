/*
 * Covers handing out, returning and losing the copies of an object pool. Pool makes a shared pool
 * named "sparks" with two copies created at once, and Take turns a refused request into null. A
 * copy goes back by being deactivated, so the tests switch nodes off and on and compare the
 * available and active counts.
 */
namespace Tarvik.Tests;

public sealed class PoolTests : IDisposable
{
    private readonly TestApp run = new();

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void AnExhaustedPoolRefusesOrGrows(bool autoResize, int handedOut)
    {
        // Three takes from a pool of two: without resizing the third is refused, with it the pool
        // grows to three.
        var pool = Pool(() => new Node("copy"), autoResize);
        Assert.Equal(handedOut, Enumerable.Range(0, 3).Count(_ => Take(pool) is not null));
        Assert.Equal(handedOut, pool.ActiveObjectCount());
    }

    [Fact]
    public void ACopyComesBackOnceWhenItselfAndNotItsParentIsDeactivated()
    {
        var pool = Pool(() => new Node("copy"));
        var copy = Take(pool)!;
        Assert.Equal(Vector3.One, copy.Position);

        // Toggling the parent hides the copy too, but its own switch stays on, so it remains
        // handed out and one is available.
        pool.Node.SetActive(false);
        pool.Node.SetActive(true);
        Assert.Equal(1, pool.AvailableObjectCount());

        // Switched off twice, the copy still counts once: two are available, not three.
        copy.SetActive(false);
        copy.SetActive(true);
        copy.SetActive(false);
        Assert.Equal(2, pool.AvailableObjectCount());
        Assert.Same(copy, Take(pool));
    }

    [Fact]
    public void ATimedCopyGoesHomeByItselfFromWhereverItWasPut()
    {
        var pool = Pool(() => new PooledObject_TimedDisable { disableTime = 1 });
        var copy = Take(pool)!;
        // Moved out of the pool's node, the copy must find its way back under it when its second
        // is over.
        copy.SetParent(null);

        run.Run(0.9f);
        Assert.True(copy.ActiveSelf);

        run.Run(0.2f);
        Assert.Equal((pool.Node, 0), (copy.Parent, pool.ActiveObjectCount()));
    }

    [Fact]
    public void ASharedNameGivesTheFirstPoolAndADestroyedCopyIsReported()
    {
        var pool = Pool(() => new Node("copy"));
        Assert.Same(pool, Pool(() => new Node("other")));

        pool.DeletePool(deleteActiveObjects: false);
        run.Step();

        Assert.Null(Take(pool));
        Assert.True(run.HasLogged("ObjectPool sparks has missing objects in its pool!"));
    }

    private static ObjectPool Pool(Func<Node> template, bool autoResize = false) =>
        ObjectPool.CreateObjectPool(template, "sparks", 2, autoResize, instantiateImmediate: true, shared: true);

    private static Node? Take(ObjectPool pool) =>
        pool.TryGetNextObject(Vector3.One, Quaternion.Identity, out var copy) ? copy : null;
}
