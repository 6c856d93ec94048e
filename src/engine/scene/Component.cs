namespace Tarvik.Engine;

/// <summary>
/// A piece of behaviour on a node. Its hooks run in this order: <see cref="OnCreated"/> when the node is first
/// active in a scene, <see cref="OnEnabled"/>, <see cref="OnStarted"/> before its first frame, the per-frame hooks,
/// <see cref="OnDisabled"/>, and <see cref="OnTeardown"/> if it was ever created.
/// </summary>
public abstract class Component : SceneObject
{
    private Node? node;
    private bool isCreated;
    private bool isTornDown;

    /// <summary>A component that was never attached gets a node of its own, so layouts can use it as one.</summary>
    public Node Node => node ?? new Node(GetType().Name).With(this);

    public bool Enabled
    {
        get;
        set
        {
            if (value != field)
                Node.NoteSwitch();
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>Enabled, on a node that is active in its scene.</summary>
    public bool IsRunning { get; private set; }

    internal bool IsStarted { get; private set; }

    internal bool IsListed { get; set; }

    /// <summary>Counts up whenever all of the component's routines are stopped; older routines see it and end.</summary>
    internal int RoutineEpoch { get; private set; }

    public static implicit operator Node(Component component) => component.Node;

    /// <summary>
    /// Runs the steps up to their first wait and resumes them from the frame loop. The routine ends with
    /// the component and whenever its node is deactivated; on an inactive node it does not begin.
    /// </summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => App.Current.Routines.Start(this, steps);

    /// <summary>Stops the routine that the slot holds, and starts the steps in its place.</summary>
    public void RestartRoutine(ref Routine? slot, IEnumerator<Wait> steps)
    {
        slot?.Stop();
        slot = StartRoutine(steps);
    }

    /// <summary>Stops the routine that the slot holds, and empties the slot.</summary>
    public static void StopRoutine(ref Routine? slot)
    {
        slot?.Stop();
        slot = null;
    }

    public void StopRoutines() => RoutineEpoch++;

    /// <summary>Destroys this component at once; its node and the node's other components stay.</summary>
    public void DestroyNow()
    {
        Enabled = false;
        TearDown();
        node?.Remove(this);
    }

    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    protected virtual void OnStarted() { }

    protected virtual void OnFrame() { }

    /// <summary>After the frame's routines and tweens: the place to pose what moves by itself.</summary>
    protected virtual void OnAnimate() { }

    protected virtual void OnLateFrame() { }

    protected virtual void OnPauseChanged(bool paused) { }

    protected virtual void OnDisabled() { }

    protected virtual void OnTeardown() { }

    internal void AttachTo(Node owner)
    {
        if (node is not null)
            throw new InvalidOperationException($"This {GetType().Name} is already on the node {node.Name}.");
        node = owner;
    }

    /// <summary>Brings the hooks up to date with the node's state, which any of them may change again.</summary>
    internal void Refresh()
    {
        if (node is null || isTornDown)
            return;
        if (!node.ActiveInHierarchy)
            StopRoutines();
        else if (!isCreated)
        {
            isCreated = true;
            Call(Hook.Created);
        }

        var running = Enabled && node.ActiveInHierarchy && !isTornDown;
        if (running == IsRunning)
            return;
        IsRunning = running;
        if (running)
            App.Current.Hooks.Add(this);
        else
            App.Current.Hooks.NoteStopped();
        Call(running ? Hook.Enabled : Hook.Disabled);
    }

    internal void Start()
    {
        IsStarted = true;
        Call(Hook.Started);
    }

    internal void TearDown()
    {
        if (isTornDown)
            return;
        isTornDown = true;
        if (isCreated)
            Call(Hook.Teardown);
        StopRoutines();
        IsDestroyed = true;
    }

    internal void Call(Hook hook)
    {
        try
        {
            // csharpier-ignore
            switch (hook)
            {
                case Hook.Frame: OnFrame(); break;
                case Hook.Animate: OnAnimate(); break;
                case Hook.LateFrame: OnLateFrame(); break;
                case Hook.Created: OnCreated(); break;
                case Hook.Enabled: OnEnabled(); break;
                case Hook.Started: OnStarted(); break;
                case Hook.Paused or Hook.Resumed: OnPauseChanged(hook == Hook.Paused); break;
                case Hook.Disabled: OnDisabled(); break;
                case Hook.Teardown: OnTeardown(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Fault(exception);
        }
    }
}
