/*
 * Checks the boards in a running game: replacing one on a retry, earthquakes, the cue on the
 * stick, the light, the warning line and pooled particle bursts. The game starts with three of its
 * items and the cue "cue_36". Board 0 is the player's, and AddOpponentBoard sets board 1 behind it
 * when a test needs two. Quake calls the board controller directly, and the events that follow are
 * collected with game.Watch and compared after a stretch of game time.
 */
namespace Tarvik.Tests;

public sealed class BoardTests : IDisposable
{
    private readonly TestGame game = TestGame.Start(new Progress { Items = 3, Cues = ["cue_36"] });

    private static MapController Boards => MapController.Instance;

    private static Map Own => Boards.GetMap(0);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The retry comes in the middle of an earthquake, the hardest moment for a change. The restart
    /// is announced between 1.4 and 1.6 s, once, and the camera must then follow the new ground
    /// alone.
    /// </summary>
    [Fact]
    public void A_board_change_restarts_play_once_on_a_fresh_board_in_the_old_ones_place()
    {
        var (old, place) = (Own, Own.Node.Position);
        var restarts = game.Watch<object>(EventType.RestartGame);
        Quake(0);
        game.Post(EventType.RetryGame);
        Assert.Equal(GameStateType.MovingStage, ManagerTable.FlowManager.GameState);
        game.Run(1.4f);
        Assert.Empty(restarts);
        game.Run(0.2f);

        Assert.Single(restarts);
        Assert.True(old.IsDestroyed);
        Assert.Equal(place, Own.Node.Position);
        Assert.Equal([Own.GroundTransform], ManagerTable.CameraManager.GetTransforms());
        Assert.True(Own.stick!.Node.ActiveInHierarchy);
    }

    /// <summary>
    /// An earthquake lasts about 2 s. Both start at 0 s and the player's starts again at 1 s, so at
    /// 2.9 s only board 1 has reported its end and at 3.1 s board 0 has too. The replaced
    /// earthquake reports nothing, or 0 would be listed twice.
    /// </summary>
    [Fact]
    public void A_second_earthquake_takes_over_from_the_first_on_its_own_board_only()
    {
        var other = AddOpponentBoard();
        var ends = game.Watch<UsedItemData>(EventType.UsedItem);
        Quake(0);
        Quake(1);
        game.Run(1);
        Assert.NotEqual(Vector3.Zero, other.WallTransform.LocalPosition);
        Quake(0);
        game.Run(1.9f);
        Assert.Equal([1], ends.Select(end => end.id));
        // The shot line stays hidden for the length of the earthquake and returns with its end.
        Assert.False(Own.ShootLineTransform.ActiveSelf);
        game.Run(0.2f);

        Assert.Equal([1, 0], ends.Select(end => end.id));
        Assert.Equal(Vector3.Zero, Own.WallTransform.LocalPosition);
        Assert.True(Own.ShootLineTransform.ActiveSelf);
        // Three were in store and one is left, so the three uses took two.
        Assert.Equal(1, game.StoredItems(ItemType.Earthquake));
    }

    [Fact]
    public void An_earthquake_ends_silently_with_its_board()
    {
        AddOpponentBoard();
        var ends = game.Watch<UsedItemData>(EventType.UsedItem);
        Quake(1);
        game.Run(0.5f);
        Boards.DestroyMap(1);
        game.Run(2);
        Assert.Empty(ends);
    }

    [Fact]
    public void Earthquakes_keep_every_ball_on_its_own_board()
    {
        Map[] maps = [Own, AddOpponentBoard()];
        List<(Map Map, Node Ball)> balls = [];
        foreach (var map in maps)
            for (var i = 0; i < 36; i++)
            {
                // Fills a grid of 3 columns, 4 rows and 3 layers by whole-number division. Ball 17
                // has column 2, layer 1 and row 5 % 4 = 1, which gives (2.2, 3.2, 4.6) in the
                // board's own space.
                var place = map.GroundTransform.ToWorld(
                    new(i % 3 * 2.2f - 2.2f, 1 + i / 12 * 2.2f, 2.5f + i / 3 % 4 * 2.1f)
                );
                // Sizes run through nine steps from 0.9 to 2.26, scaled with the board so that the
                // smaller one is filled just as tightly. The node has no parent, so its local
                // position is its place in the world.
                var ball = new Node("ball")
                {
                    LocalPosition = place,
                    LocalScale = map.Node.LocalScale * (0.9f + i % 9 * 0.17f),
                };
                balls.Add(
                    (
                        map,
                        game.Add(
                            ball.With(new SphereCollider(), new RigidBody { Mass = 1 + i % 9 * 2, MaxLinearSpeed = 22 })
                        )
                    )
                );
            }
        // These balls belong to no player, and must not set the waiting one off.
        ManagerTable.EntityManager.EnqueueEntity(ManagerTable.EntityManager.GetCurrentEntity(0));

        for (var round = 0; round < 4; round++)
        {
            Quake(0);
            Quake(1);
            // Longer than one earthquake, so each round starts after the last has ended.
            game.Run(2.5f);
        }
        // Places are compared in each board's own space, where the same limits hold for the
        // full-size board and the one at 0.8.
        Assert.All(
            balls.Select(each => each.Map.GroundTransform.ToLocal(each.Ball.Position)),
            place =>
            {
                Assert.InRange(place.X, -BoardShape.HalfWidth, BoardShape.HalfWidth);
                Assert.InRange(place.Y, 0, BoardShape.Height);
                Assert.InRange(place.Z, BoardShape.Near, BoardShape.Far);
            }
        );
    }

    [Fact]
    public void A_restarted_wall_shake_reports_only_its_second_end()
    {
        var quake = game.Add(new ItemEarthquake());
        List<string> ends = [];
        quake.UseItem(Own, () => ends.Add("first"));
        game.Run(1);
        quake.UseItem(Own, () => ends.Add("second"));
        game.Run(2.1f);
        Assert.Equal(["second"], ends);
    }

    /// <summary>
    /// Sparkling does not depend on the cue being found: "cue_999" shows no material and sparkles
    /// all the same. SingleOrDefault also fails the test if the earlier cue's renderer is still
    /// there beside the new one.
    /// </summary>
    [Theory]
    [InlineData("cue_35", "cue_35", false)]
    [InlineData("cue_36", "cue_36", true)]
    [InlineData("cue_999", null, true)]
    public void The_stick_shows_its_cue_and_the_top_ones_sparkle(string cueId, string? shown, bool sparkles)
    {
        game.Post(EventType.SelectCue, "cue_36");
        game.Run(0.2f);
        Own.UpdateCue(cueId);
        Assert.Equal(shown, Scenes.FindAll<CueRenderer>().SingleOrDefault()?.Material?.Name);
        Assert.Equal(sparkles, Own.stick!.cueParticle.ActiveSelf);
    }

    [Theory]
    [InlineData(EventType.ExitLeague)]
    [InlineData(EventType.ExitLeagueDuringMatch)]
    public void The_light_turns_back_however_the_league_is_left(EventType exit)
    {
        var light = Scenes.Find<Light>()!;
        var single = light.Node.Rotation;
        light.OnChangeLightRot(GameType.League);
        // Without this check the test would pass even if the light had never turned.
        Assert.NotEqual(single, light.Node.Rotation);
        game.Post(exit);
        Assert.Equal(single, light.Node.Rotation);
    }

    [Fact]
    public void The_line_warns_of_a_ball_that_lies_on_it_and_not_of_one_that_passes()
    {
        var line = Scenes.Find<DashedLine>()!;
        // The shot ball crosses the line during these 60 frames, and the alarm must stay at 0 in
        // each of them.
        game.Post(EventType.ShootBall, 0);
        for (var frame = 0; frame < 60; frame++)
        {
            game.Step();
            Assert.Equal(0, line.Alarm);
        }

        // Only idle balls are drawn up the board, so this one stays.
        var place = Own.ShootLineTransform.Position + new Vector3(2.5f, 0.8f, BoardShape.Line);
        var ball = ManagerTable.EntityManager.CreateSphere(5, 0, 0, place, EntityStateType.Collision, 0);
        game.Run(1);
        Assert.True(line.Alarm > 0.3f);
        ManagerTable.EntityManager.EnqueueEntity(ball);
        // With the ball back in its pool, the alarm falls to 0 within 0.3 s.
        game.Run(0.3f);
        Assert.Equal(0, line.Alarm);
    }

    /// <summary>
    /// The last particle dies between 0.42 and 0.82 s after the start; going back earlier would cut
    /// the burst short.
    /// </summary>
    [Fact]
    public void A_burst_goes_back_to_its_pool_when_its_last_particle_has_died()
    {
        var burst = ManagerTable.PoolManager.CreatePooled(PoolType.MergeParticle, Vector3.Zero)!;
        game.Run(0.42f);
        Assert.True(burst.ActiveSelf);
        game.Run(0.4f);
        Assert.False(burst.ActiveSelf);
    }

    private static void Quake(int id) => Boards.OnUsingItemEarthquake(new UsingItemData(ItemType.Earthquake, id));

    internal static Map AddOpponentBoard() =>
        Boards.CreateMap(1, isLeague: true, new Vector3(0, 0, Own.ForwardEndPos.Z + 14), new Vector3(0.8f));
}
