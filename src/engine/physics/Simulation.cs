using Jitter2;
using Jitter2.Dynamics;
using SolverBody = Jitter2.Dynamics.RigidBody;

namespace Tarvik.Engine;

/// <summary>The solver's world, and the order of a tick.</summary>
internal sealed class Simulation : IDisposable
{
    /// <summary>Two short steps keep the fastest shot from passing through the smallest ball.</summary>
    private const int StepsPerTick = 2;

    private readonly World world = new()
    {
        // The default mode gives different results from one process to the next.
        SolveMode = SolveMode.Deterministic,
        SolverIterations = (6, 2),
        AllowDeactivation = false,
        EnableAuxiliaryContactPoints = false,
    };

    private readonly List<Collider> ticking = [];
    private readonly ContactTracker contacts = new();
    private readonly TriggerTracker triggers = new();
    private long lastLife;

    public Simulation() => App.Current.Ticked += Tick;

    public List<Collider> Colliders { get; } = [];

    public Vector3 Gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    public SolverBody NewBody(Collider owner)
    {
        var body = world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Tag = owner;
        return body;
    }

    public long NewLife() => ++lastLife;

    public void Dispose() => world.Dispose();

    private void Tick()
    {
        RunTickHooks();
        foreach (var collider in Colliders)
            collider.BeforeTick();
        for (var step = 0; step < StepsPerTick; step++)
        {
            if (!IsStill())
                world.Step(Time.Tick / StepsPerTick, multiThread: false);
            contacts.Collect(Colliders);
        }
        foreach (var collider in Colliders)
            collider.AfterTick();

        triggers.Collect(Colliders);
        contacts.Deliver();
        triggers.Deliver();
    }

    /// <summary>
    /// Whether a step would leave everything as it is: no body moves or can be moved, and none touches another.
    /// On an empty board between shots the solver then costs nothing.
    /// </summary>
    private bool IsStill()
    {
        foreach (var body in world.RigidBodies)
            if (body.MotionType != MotionType.Static || body.Contacts.Count > 0)
                return false;
        return true;
    }

    private void RunTickHooks()
    {
        ticking.Clear();
        ticking.AddRange(Colliders);
        foreach (var collider in ticking)
            try
            {
                if (collider.Listener is { IsRunning: true } listener)
                    listener.OnTick();
            }
            catch (Exception exception)
            {
                Log.Fault(exception);
            }
    }
}
