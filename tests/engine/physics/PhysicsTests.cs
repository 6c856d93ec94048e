/*
 * Checks the physics through small scenes: forces, bounces, touches, triggers, moving walls, drawn
 * poses and casts. Box and Ball build the scene, and the app of the test then runs for some
 * seconds or steps some frames. Each ball carries a Witness, which writes down what it is told, so
 * a test compares the list of messages as well as positions and speeds. Distances follow from a
 * ball radius of 0.5 and from ticks of 0.02 seconds, of which there are 50 a second.
 */
namespace Tarvik.Tests;

public sealed class PhysicsTests : IDisposable
{
    private readonly TestApp run = new();

    /// <summary>
    /// Gravity is shared by all scenes, and some tests change it. The test class is constructed
    /// anew for each case, so each one starts without it.
    /// </summary>
    public PhysicsTests() => Physics.Gravity = Vector3.Zero;

    public void Dispose() => run.Dispose();

    /// <summary>
    /// The mass is 4 and the limit 10. A velocity change ignores the mass, so 100 is cut to 10 and
    /// 3 stays 3. The other two act for one tick of 0.02 seconds: an acceleration of 100 gives 2,
    /// and a force of 100 gives 100 / 4 * 0.02 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.VelocityChange, 100, 10)]
    [InlineData(ForceMode.VelocityChange, 3, 3)]
    [InlineData(ForceMode.Acceleration, 100, 2)]
    [InlineData(ForceMode.Force, 100, 0.5f)]
    public void A_force_acts_once_by_its_mode_up_to_the_speed_limit(ForceMode mode, float force, float speed)
    {
        var ball = Ball(Vector3.Zero).Body;
        (ball.Mass, ball.MaxLinearSpeed) = (4, 10);
        ball.AddForce(Vector3.UnitZ * force, mode);
        run.Run(1);
        Assert.Equal(speed, ball.Velocity.Z, 0.001f);
        Assert.Equal(speed, ball.Node.Position.Z, speed * 0.03f);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0.8f, -16)]
    public void A_fast_ball_bounces_off_a_wall_by_its_material(float bounciness, float speed)
    {
        Box("Wall", new(0, 0, 5));
        // The wall's near face is at 4, so the ball touches it with its centre at 3.5, after 0.175
        // seconds, and the run leaves time for the rebound. A bounciness of 0.8 turns 20 into -16.
        var ball = Ball(Vector3.Zero, new(0, 0, 20));
        ball.Collider.Material = new PhysicsMaterial { Bounciness = bounciness };
        run.Run(0.4f);
        Assert.Equal(speed, ball.Body.Velocity.Z, 1.5f);
        Assert.Equal(["began Wall"], ball.Heard);
    }

    [Fact]
    public void A_ball_that_grows_from_nothing_comes_to_rest_on_the_ground_and_keeps_touching_it()
    {
        Physics.Gravity = new(0, -20, 0);
        Box("Ground", new(0, -1, 0));
        var ball = Ball(new(0, 0.3f, 0));
        ball.Node.LocalScale = Vector3.Zero;
        // The diameter grows from 0 to 2, so the radius ends at 1. The top of the ground is at
        // height 0, and the ball must come to rest with its centre at 1, pushed up as it grows.
        ball.Node.ScaleTo(2, 0.2f);
        run.Run(2);
        Assert.Equal(1, ball.Node.Position.Y, 0.03f);

        (ball.Stays, var begun) = (0, ball.Heard.Count);
        run.Run(1);
        // One stay for each of the 50 ticks in a second, with one to spare either way. The count
        // of messages below shows that the touch was never broken and begun again.
        Assert.InRange(ball.Stays, 49, 51);
        Assert.Equal(begun, ball.Heard.Count);
    }

    [Fact]
    public void A_kinematic_ball_stays_put_and_hears_of_a_standing_touch_again_when_let_go()
    {
        var held = Ball(Vector3.Zero);
        held.Body.IsKinematic = true;
        Physics.Gravity = new(0, -20, 0);
        Ball(new(0, 1, 0));
        // The push and the weight of the ball on top must both leave a kinematic body exactly
        // where it is.
        held.Body.AddForce(Vector3.One, ForceMode.VelocityChange);
        run.Run(0.3f);
        Assert.Equal(Vector3.Zero, held.Node.Position);

        // Cleared so that what is heard next can only come from letting go, although the two balls
        // have been touching all along.
        held.Heard.Clear();
        held.Body.IsKinematic = false;
        run.Step(2);
        Assert.Equal(["began Ball"], held.Heard);
    }

    [Theory]
    [InlineData(false, "began Ball")]
    [InlineData(true, "began Ball, since reused")]
    public void A_touch_is_still_told_when_the_partner_was_pooled_earlier_in_the_tick(bool isReused, string heard)
    {
        // The partner is made before the shot, and touches are told in that order. It therefore
        // hears of the hit first, and its handler has switched it off by the time the shot is
        // told.
        var partner = Ball(Vector3.Zero);
        var shot = Ball(new(0, 0, -2), new(0, 0, 10));
        partner.OnTouch = () =>
        {
            partner.Node.SetActive(false);
            partner.Node.Position = new(9, 0, 0);
            partner.Node.SetActive(isReused);
        };
        run.Run(0.5f);
        Assert.Equal([heard], shot.Heard);
        // A pooled body must not carry the speed of the hit into its next use.
        Assert.Equal(Vector3.Zero, partner.Body.Velocity);
    }

    /// <summary>The solver lists a body's touches in an order that differs from one process to the next.</summary>
    [Theory]
    [InlineData("Wall", "Ground", "began Wall, stayed Ground")]
    [InlineData("Ground", "Wall", "stayed Ground, began Wall")]
    public void The_touches_of_a_tick_are_told_in_the_order_that_their_colliders_came_to_life(
        string first,
        string second,
        string told
    )
    {
        Physics.Gravity = new(0, -20, 0);
        var scenery = new Dictionary<string, Action>
        {
            ["Wall"] = () => Box("Wall", new(0, 1, 2)),
            ["Ground"] = () => Box("Ground", new(0, -1, 0), size: new(4, 2, 8)),
        };
        // The order of these two calls is what the test varies; the scene is otherwise the same.
        scenery[first]();
        scenery[second]();
        var ball = Ball(new(0, 0.5f, -1));
        run.Run(0.2f);
        // The ball already lies on the ground when it is sent off. It has 1.5 to go before it
        // meets the wall, 0.3 seconds at this speed, so the tick of that meeting holds a stay and
        // a beginning together.
        ball.Body.Velocity = new(0, 0, 5);
        run.Run(0.5f);

        Assert.Equal(told, string.Join(", ", ball.Ticks.First(tick => tick.Contains("began Wall"))));
    }

    [Fact]
    public void A_trigger_reports_who_passes_but_not_who_is_switched_off_inside()
    {
        var line = new Witness();
        run.Add(new Node("line").With(new BoxCollider { IsTrigger = true, Size = new(9, 9, 0.4f) }, line));
        var passing = Ball(new(0, 0, -2), new(0, 0, 10));
        run.Run(0.5f);
        var lying = Ball(Vector3.Zero);
        run.Run(0.1f);
        lying.Node.SetActive(false);
        run.Run(0.1f);
        lying.Node.SetActive(true);
        run.Run(0.1f);
        // The first two are the passing ball. The lying one enters, is switched off without a
        // message, and enters again when it is switched on.
        Assert.Equal(["entered Ball", "left Ball", "entered Ball", "entered Ball"], line.Heard);
        Assert.Equal(10, passing.Body.Velocity.Z);
    }

    [Fact]
    public void A_flying_trigger_misses_nothing_between_two_ticks()
    {
        var target = Ball(new(0.9f, 0, 3));
        // At 100 a second the trigger moves 2 in a tick. Being 0.9 to the side, it overlaps the
        // target only from about z = 2.56 to 3.44, so the ticks at 2 and 4 both miss it: the path
        // between them has to be searched.
        var flying = Ball(Vector3.Zero, new(0, 0, 100), isTrigger: true);
        run.Run(0.2f);
        Assert.Equal(["entered Ball", "left Ball"], flying.Heard);
        Assert.Equal(Vector3.Zero, target.Body.Velocity);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(30, false)]
    public void A_wall_that_moves_shoves_a_ball_and_one_that_jumps_does_not(float move, bool isShoved)
    {
        // The wall is 2 deep, so its face is at -0.5 and just touches the ball. A move of 0.2
        // within a tick is a speed of 10, enough to shove; a move of 30 must count as a jump and
        // pass on no speed.
        var wall = Box("Wall", new(0, 0, -1.5f));
        var ball = Ball(Vector3.Zero);
        run.Step(2);
        wall.Position += Vector3.UnitZ * move;
        run.Step(4);
        Assert.Equal(isShoved, ball.Body.Velocity.Z > 5);
    }

    [Fact]
    public void A_body_is_drawn_at_an_even_pace_although_frames_and_ticks_do_not_line_up()
    {
        var ball = Ball(Vector3.Zero, new(6, 0, 0)).Body;
        run.Step(3);
        for (var frame = 0; frame < 12; frame++)
        {
            var before = ball.DrawnPose.Position.X;
            run.Step();
            // A frame is a sixtieth of a second, so a speed of 6 makes 0.1. With 50 ticks a second
            // some frames have no tick, and the position of the last tick would stand still and
            // then move by 0.12.
            Assert.Equal(0.1f, ball.DrawnPose.Position.X - before, 0.002f);
        }
        // A position set by hand must show at once, without a glide from the old one.
        ball.Node.Position = Vector3.One;
        Assert.Equal(Vector3.One, ball.DrawnPose.Position);
    }

    /// <summary>
    /// Two radii of 0.5 meet at a distance of 1. Straight on, the ball at 4 stops the cast at 3;
    /// 0.6 to the side, at 4 - 0.8 = 3.2; at 1.1 it is missed. The wall's face at 9 then stops it
    /// at 8.5, as it does when only its tag is asked for. At 5 nothing is hit, and the distance is
    /// infinite.
    /// </summary>
    [Theory]
    [InlineData(0, null, 3)]
    [InlineData(0.6f, null, 3.2f)]
    [InlineData(1.1f, null, 8.5f)]
    [InlineData(0, "Wall", 8.5f)]
    [InlineData(5, null, float.PositiveInfinity)]
    public void A_cast_stops_at_the_first_thing_in_its_way(float x, string? tag, float distance)
    {
        Box("Wall", new(0, 0, 10));
        Ball(new(0, 0, 4));
        // Neither this ball, behind the start, nor the kinematic one, around the start, may
        // shorten the cast.
        Ball(new(0, 0, -4));
        Ball(Vector3.Zero).Body.IsKinematic = true;
        Assert.Equal(distance, Physics.SphereCast(new(x, 0, 0), 0.5f, Vector3.UnitZ, tag), 0.001f);
    }

    private Node Box(string tag, Vector3 centre, Vector3? size = null) =>
        run.Add(
            new Node(tag) { LocalPosition = centre }.With(new BoxCollider { Tag = tag, Size = size ?? new(4, 2, 2) })
        );

    private Witness Ball(Vector3 position, Vector3 velocity = default, bool isTrigger = false)
    {
        var witness = new Witness();
        // Without damping a ball keeps its speed until something touches it, so the tests can
        // compare speeds exactly.
        var body = new RigidBody { Damping = (0, 0), Velocity = velocity };
        var collider = new SphereCollider { Tag = "Ball", IsTrigger = isTrigger };
        run.Add(new Node("ball") { LocalPosition = position }.With(collider, body, witness));
        return witness;
    }

    /// <summary>
    /// Keeps two records: Heard has beginnings and trigger messages over the whole run, and Ticks
    /// has every touch, sorted by tick. Stays are only counted in the first case, since they come
    /// at each tick and would swamp the list.
    /// </summary>
    private sealed class Witness : PhysicsBehaviour
    {
        public List<string> Heard { get; } = [];

        /// <summary>The touches told after each tick, in order.</summary>
        public List<List<string>> Ticks { get; } =
        [
            [],
        ];

        public int Stays { get; set; }

        public Action? OnTouch { get; set; }

        public RigidBody Body => Node.Get<RigidBody>()!;

        public Collider Collider => Node.Get<Collider>()!;

        protected override void OnContactBegan(in Contact contact)
        {
            // The tag is read from the contact itself, so it can still be told when Other is null.
            Heard.Add($"began {contact.Tag}{(contact.Other is null ? ", since reused" : "")}");
            Note($"began {contact.Tag}");
            OnTouch?.Invoke();
        }

        protected override void OnContactStayed(in Contact contact)
        {
            Stays++;
            Note($"stayed {contact.Tag}");
        }

        /// <summary>
        /// Opens the list for the touches that follow. Ticks starts with one empty list, so Note
        /// has a last one to write to even before the first tick.
        /// </summary>
        protected override void OnTick() => Ticks.Add([]);

        private void Note(string touch) => Ticks[^1].Add(touch);

        protected override void OnTriggerEntered(Collider other) => Heard.Add($"entered {other.Tag}");

        protected override void OnTriggerExited(Collider other) => Heard.Add($"left {other.Tag}");
    }
}
