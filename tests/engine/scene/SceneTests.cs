/*
 * Checks the life of nodes and components inside a TestApp: the order of their hooks, hiding,
 * scene loads, pausing, faults and world placement. Probes write down the hooks they receive, in
 * their own Trace or in a list handed to them, and the tests step the app by hand and compare the
 * record. The shared list starts empty for each test, since xUnit builds a new instance of the
 * class per test.
 */
namespace Tarvik.Tests;

public class SceneTests
{
    private readonly List<string> trace = [];

    [Fact]
    public void AllOfASceneIsCreatedBeforeAnyOfItStartsAndItsHiddenNodesWait()
    {
        var hidden = new Probe("c", trace).Hidden();
        using var run = new TestApp(
            new SceneDefinition(
                "One",
                () => new Node("root").Holding(new Probe("a", trace), hidden, new Probe("b", trace))
            )
        );

        Scenes.Load(0);
        run.Step();

        // Creating and enabling go component by component, while starting waits until the whole
        // tree stands. The hidden c sits between a and b yet leaves no entry, not even for its
        // creation.
        Assert.Equal(
            "a created, a enabled, b created, b enabled, a started, b started, a frame, b frame, a late, b late",
            string.Join(", ", trace)
        );
        Assert.Null(Scenes.FindAll<Probe>().Find(probe => probe == hidden));
        Assert.Contains(hidden, Scenes.FindAll<Probe>(includeInactive: true));
    }

    [Fact]
    public void AFrameRunsItsPhasesInOrder()
    {
        using var run = new TestApp();
        var probe = run.Add(new Probe("", trace));
        run.App.Ticked += () => trace.Add("tick");
        probe.StartRoutine(Later());
        Awaiting().Forget();
        probe.After(0, () => trace.Add("tween"));
        // Destruction takes effect at the end of the frame: the probe still gets its start, frame
        // and late hooks, and then disabled and teardown.
        probe.Node.Destroy();
        trace.Clear();

        // A hair over one tick, so that rounding cannot leave the step short of the single tick
        // expected.
        run.App.Step(Time.Tick + 0.001f);

        Assert.Equal(["started", "tick", "frame", "routine", "task", "tween", "late", "disabled", "teardown"], trace);

        IEnumerator<Wait> Later()
        {
            yield return Wait.Frame;
            trace.Add("routine");
        }

        async Task Awaiting()
        {
            await Frames.Next();
            trace.Add("task");
        }
    }

    [Fact]
    public void AParentHidesItsChildrenWithoutChangingTheirOwnState()
    {
        using var run = new TestApp();
        var child = new Probe();
        var parent = run.Add(new Node("parent").Holding(child));

        parent.SetActive(false);
        run.Step();
        Assert.True(child.Node.ActiveSelf);
        Assert.False(child.Node.ActiveInHierarchy);

        parent.SetActive(true);
        run.Step();
        // Hidden before its first step, the child is started only once it is shown again, so
        // started follows the second enabled.
        Assert.Equal(["created", "enabled", "disabled", "enabled", "started", "frame", "late"], child.Trace);
    }

    [Fact]
    public void AComponentThatHidesItselfAtCreationIsNeverEnabled()
    {
        using var run = new TestApp();
        var probe = new Probe();
        probe.In["created"] = () => probe.Node.SetActive(false);

        run.Add(probe);
        run.Step();

        Assert.Equal(["created"], probe.Trace);
    }

    [Fact]
    public void ALoadDestroysTheOldSceneButNotWhatIsKept()
    {
        using var run = new TestApp(new SceneDefinition("Next", () => new Node("root")));
        var (kept, gone) = (run.Add(new Probe()), run.Add(new Probe()));
        Scenes.Keep(kept.Node);

        var load = Scenes.Load("Next");
        run.Step();

        Assert.True(load.IsDone);
        Assert.True(gone.IsDestroyed && gone.Node.IsDestroyed);
        Assert.Same(kept, Scenes.Find<Probe>());
        Assert.DoesNotContain("disabled", kept.Trace);
    }

    [Fact]
    public void LeavingTheGameAndComingBackIsToldToTheRunningComponentsOnly()
    {
        using var run = new TestApp();
        var (running, hidden) = (run.Add(new Probe()), new Probe());
        run.Add(hidden.Node);
        hidden.Node.SetActive(false);
        run.Step();

        run.App.SetPaused(true);
        run.App.SetPaused(false);

        // Earlier hooks have filled the trace, so the last two entries are compared. No step is
        // needed for the news to arrive.
        Assert.Equal(["paused", "resumed"], running.Trace[^2..]);
        Assert.DoesNotContain("paused", hidden.Trace);
    }

    [Fact]
    public void AThrowingHookIsReportedAndTheFrameGoesOn()
    {
        using var run = new TestApp();
        // Added first, so that its hook throws before the next probe has its turn in the frame.
        run.Add(new Probe { In = { ["frame"] = () => throw new FormatException() } });
        var next = run.Add(new Probe());

        run.App.Step(0.01f);

        Assert.IsType<FormatException>(Assert.Single(run.TakeFaults()));
        Assert.Contains("frame", next.Trace);
    }

    [Fact]
    public void WorldPlacementFollowsTheParentsAndSurvivesAMove()
    {
        using var run = new TestApp();
        var child = new Node("child") { LocalPosition = Vector3.UnitZ };
        var turned = new Vector3(0, 90, 0);
        run.Add(
            new Node("parent")
            {
                LocalPosition = new(5, 0, 0),
                LocalScale = new(2),
                LocalAngles = turned,
            }.Holding(child)
        );
        // The child's offset (0, 0, 1) is doubled to (0, 0, 2), turned 90 degrees about Y to (2,
        // 0, 0) and moved by 5 to X = 7.
        Assert.InRange(Vector3.Distance(new Vector3(7, 0, 0), child.Position), 0, 1e-5f);

        child.SetParent(null, keepWorldPlacement: true);

        Assert.InRange(Vector3.Distance(new Vector3(7, 0, 0), child.LocalPosition), 0, 1e-5f);
        Assert.InRange(Vector3.Distance(turned, child.LocalAngles), 0, 1e-3f);
    }

    [Theory]
    [InlineData(20, -130, 75)]
    [InlineData(90, 40, 10)]
    [InlineData(-90, 40, 10)]
    public void AnglesReadBackAsTheSameRotation(float x, float y, float z)
    {
        var rotation = Angles.ToRotation(new Vector3(x, y, z));
        // A quaternion and its negative are the same rotation, hence the absolute value. With x at
        // 90 or -90 the turns about y and z merge, so other angles may read back and rotations are
        // compared instead.
        Assert.Equal(1, MathF.Abs(Quaternion.Dot(rotation, Angles.ToRotation(Angles.FromRotation(rotation)))), 1e-4);
    }
}
