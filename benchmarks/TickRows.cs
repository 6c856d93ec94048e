using System.Diagnostics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Tarvik.Drennix;

namespace Tarvik.Benchmarks;

/// <summary>One physics tick with everything the game does in it, against the bare solver with the same bodies.</summary>
public static class TickRows
{
    public static IEnumerable<Row> Measure(Options options)
    {
        foreach (var count in (int[])[40, 80, 160])
        {
            using var board = new Board(count);
            var game = Stats.Median(GameTicks(board.Game, options.Ticks));
            var bare = Stats.Median(BareTicks(options.Ticks));
            yield return Row.AtMost(
                $"Tick with the game's rules, {board.Note}",
                game,
                1.5 * bare,
                "ms",
                $" (1.5× bare Jitter2, {Row.Show(bare, "ms")})"
            );
        }
    }

    /// <summary>
    /// Frames of two ticks each: the time between the ends of the two is one whole tick, hooks, solver and contacts,
    /// for the frame's own work comes before the first and after the second.
    /// </summary>
    private static List<double> GameTicks(TestGame game, int ticks)
    {
        List<long> ends = [];
        void End() => ends.Add(Stopwatch.GetTimestamp());
        game.App.Ticked += End;
        List<double> times = [];
        for (var frame = -100; frame < ticks; frame++)
        {
            ends.Clear();
            game.Device.Clock.Advance(TimeSpan.FromSeconds(2 * Time.Tick));
            ((TestTransport)game.App.Host.Transport).Settle();
            game.App.Step(2 * Time.Tick);
            if (frame >= 0 && ends.Count >= 2)
                times.Add(Stopwatch.GetElapsedTime(ends[0], ends[1]).TotalMilliseconds);
        }
        game.App.Ticked -= End;
        return times;
    }

    /// <summary>A world of Jitter2 alone, set up as the engine sets up its own, with the bodies of the running game.</summary>
    private static List<double> BareTicks(int ticks)
    {
        using var world = new World
        {
            SolveMode = SolveMode.Deterministic,
            SolverIterations = (6, 2),
            AllowDeactivation = false,
            EnableAuxiliaryContactPoints = false,
            // The game pushes balls on the felt up the board; here every body is pushed.
            Gravity = Physics.Gravity + Vector3.UnitZ * InGameDataManager.Instance.ZGravity,
        };
        foreach (var collider in Scenes.FindAll<Collider>())
            if (collider is { Enabled: true, IsTrigger: false, Node.ActiveInHierarchy: true })
                Copy(world, collider);

        List<double> times = [];
        for (var tick = -100; tick < ticks; tick++)
        {
            var began = Stopwatch.GetTimestamp();
            world.Step(Time.Tick / 2, multiThread: false);
            world.Step(Time.Tick / 2, multiThread: false);
            if (tick >= 0)
                times.Add(Stopwatch.GetElapsedTime(began).TotalMilliseconds);
        }
        return times;
    }

    private static void Copy(World world, Collider collider)
    {
        var body = world.CreateRigidBody();
        var scale = collider.Node.WorldScale;
        body.AddShape(
            collider switch
            {
                SphereCollider sphere => new SphereShape(Math.Max(0.05f, sphere.Radius * scale.X)),
                BoxCollider box => new BoxShape(box.Size * scale),
                _ => throw new NotSupportedException(collider.GetType().Name),
            }
        );
        body.Position = collider.Node.Position;
        body.Restitution = collider.Material?.Bounciness ?? 0;
        body.Friction = collider.Material?.DynamicFriction ?? 0;
        if (collider is SphereCollider { Body: { IsKinematic: false } moving } ball)
        {
            var radius = ball.Radius * scale.X;
            body.MotionType = MotionType.Dynamic;
            body.SetMassInertia(JSymmetricMatrix.Identity * (0.4f * moving.Mass * radius * radius), moving.Mass);
            body.Damping = moving.Damping;
            body.AffectedByGravity = moving.UsesGravity;
        }
        else
            body.MotionType = MotionType.Static;
    }
}
