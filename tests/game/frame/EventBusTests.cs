/*
 * Runs the event bus, the manager lookup table and the singleton base inside a small test app.
 * xUnit builds the class anew for each test, so the bus and the list of heard payloads start
 * fresh. A subscriber registers when it starts, which takes a step of the app, so where a post
 * falls relative to Step decides whether it is heard.
 */
namespace Tarvik.Tests;

public sealed class EventBusTests : IDisposable
{
    private readonly TestApp run = new();
    private readonly GlobalEventManager bus;
    private readonly List<object?> heard = [];

    public EventBusTests() => bus = run.Add(new GlobalEventManager());

    public void Dispose() => run.Dispose();

    [Fact]
    public void ASubscriberHearsFromItsStartToItsTeardownAlsoWhileHidden()
    {
        // Of four posts only 2 arrives: 1 comes before the step that starts the listener, 3 is of
        // another type, and 4 follows the teardown.
        var listener = run.Add(new Listener(heard));
        bus.Post(EventType.GameOver, 1);
        run.Step();

        listener.Node.SetActive(false);
        bus.Post(EventType.GameOver, 2);
        bus.Post(EventType.NewGame, 3);
        listener.Node.Destroy();
        run.Step();
        bus.Post(EventType.GameOver, 4);

        Assert.Equal([2], heard);
    }

    [Fact]
    public void ASubscriberMayOutliveTheBus()
    {
        var listener = run.Add(new Listener(heard));
        run.Step();

        // The bus goes first, so the listener's teardown has to cope with there being no bus left.
        bus.Node.Destroy();
        listener.Node.Destroy();
        run.Step();

        Assert.Null(GlobalManagerTable.EventManager);
    }

    [Fact]
    public void DuplicatesCountAndAListenerAddedDuringAPostHearsIt()
    {
        void Note(int type, Component? sender, object? payload) => heard.Add(payload);
        // Three registrations less one leave two, hence "x" twice; the listener added while the
        // post is running still gets that same post, after them.
        bus.AddListeners([7, 7, 7], Note);
        bus.RemoveListener(7, Note);
        bus.AddListener(7, (_, _, _) => bus.AddListener(7, (_, _, _) => heard.Add("late")));

        bus.PostNotification(7, null, "x");

        Assert.Equal(["x", "x", "late"], heard);
    }

    [Fact]
    public void ALocatorFindsTheSuccessorOfADestroyedManager()
    {
        Assert.Same(bus, GlobalManagerTable.EventManager);
        var next = run.Add(new GlobalEventManager());
        Assert.Same(bus, GlobalManagerTable.EventManager);

        bus.DestroyNow();

        Assert.Same(next, GlobalManagerTable.EventManager);
    }

    [Fact]
    public void ASecondSingletonLosesItsComponentButNotItsNode()
    {
        // A hidden component still claims the instance.
        var first = run.Add(new Only().Hidden());
        Assert.Same(first, Only.Instance);

        var second = run.Add(new Node("Twin").With(new Only(), new Probe()));

        Assert.Same(first, Only.Instance);
        Assert.IsType<Probe>(Assert.Single(second.Components));
        Assert.True(run.HasLogged("Singletone is already exist - Twin"));
    }

    private sealed class Only : Singleton<Only>;

    private sealed class Listener(List<object?> heard) : Subscriber
    {
        protected override void AddEvents() => On<int>(EventType.GameOver, id => heard.Add(id));
    }
}
