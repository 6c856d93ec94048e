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
            using var world = BareWorld();
            // The two take turns, a tenth of the ticks at a time, so that other work on the machine slows both alike.
            List<double> game = [];
            List<double> bare = [];
            for (var round = -1; round < 10; round++)
            {
                var (inGame, alone) = (GameTicks(board.Game, options.Ticks / 10), BareTicks(world, options.Ticks / 10));
                if (round >= 0)
                    (game, bare) = ([.. game, .. inGame], [.. bare, .. alone]);
            }
            var (gameMedian, bareMedian) = (Stats.Median(game), Stats.Median(bare));
            yield return Row.AtMost(
                $"Tick with the game's rules, {board.Note}",
                gameMedian,
                1.5 * bareMedian,
                "ms",
                $" (1.5× bare Jitter2, {Row.Show(bareMedian, "ms")})"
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
        for (var frame = 0; frame < ticks; frame++)
        {
            ends.Clear();
            game.Device.Clock.Advance(TimeSpan.FromSeconds(2 * Time.Tick));
            ((TestTransport)game.App.Host.Transport).Settle();
            game.App.Step(2 * Time.Tick);
            if (ends.Count >= 2)
                times.Add(Stopwatch.GetElapsedTime(ends[0], ends[1]).TotalMilliseconds);
        }
        game.App.Ticked -= End;
        return times;
    }

    /// <summary>A world of Jitter2 alone, set up as the engine sets up its own, with the bodies of the running game.</summary>
    private static World BareWorld()
    {
        var world = new World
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
        return world;
    }

    private static List<double> BareTicks(World world, int ticks)
    {
        List<double> times = [];
        for (var tick = 0; tick < ticks; tick++)
        {
            var began = Stopwatch.GetTimestamp();
            world.Step(Time.Tick / 2, multiThread: false);
            world.Step(Time.Tick / 2, multiThread: false);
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
