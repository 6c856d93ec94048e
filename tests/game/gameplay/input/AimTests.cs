/*
 * Drives the waiting ball with synthetic pointer input and checks where it stands, when it is shot
 * and which ball follows. The drag tests keep the pointer down and read the ball's position. The
 * other two release it, and the last also runs the shot to its end to see what is left on the
 * board.
 */
using static Tarvik.Tests.Play;

namespace Tarvik.Tests;

public sealed class AimTests : PlayTest
{
    [Fact]
    public void The_ball_keeps_pace_with_the_pointer()
    {
        // Measured in screen units, as the pointer is, so the shift below can be compared with the
        // 200 that were dragged.
        var before = Camera.Main.WorldToScreen(Waiting()!.Node.Position).X;

        Game.Drag(Felt, Felt + new Vector2(200, 0), release: false);

        Assert.InRange(Camera.Main.WorldToScreen(Waiting()!.Node.Position).X - before, 170, 240);
    }

    [Fact]
    public void A_drag_beyond_the_end_stops_there_and_comes_back_at_once()
    {
        // The ball's centre stops short of the wall by 0.7 of its scale, so a larger ball stops
        // earlier.
        var end = MapController.Instance.GetMap(0).RightEndPos.X - 0.7f * Waiting()!.Scale;

        Game.Drag(Felt, Felt + new Vector2(530, 0), release: false);
        Assert.Equal(end, Waiting()!.Node.Position.X, 3);
        Game.Send(new InputEvent(InputKind.PointerMove, Felt + new Vector2(510, 0)));

        // The pointer came back by only 20, from 530 to 510. The ball must follow at once, by 0.1
        // to 0.3, without the overshoot being undone first.
        Assert.InRange(Waiting()!.Node.Position.X, end - 0.3f, end - 0.1f);
    }

    [Fact]
    public void A_flick_within_one_frame_shoots_from_where_it_ended()
    {
        var to = Felt + new Vector2(200, 0);
        // Press and move are only queued, so no frame passes between them and the release.
        Game.App.Input.Enqueue(new InputEvent(InputKind.PointerDown, Felt));
        Game.App.Input.Enqueue(new InputEvent(InputKind.PointerMove, to));
        Game.Send(new InputEvent(InputKind.PointerUp, to));

        Assert.Equal(PlayerState.Shooting, Play.Player.PlayerState);
        Assert.True(Waiting()!.Node.Position.X > 1);
    }

    [Fact]
    public void The_previewed_ball_comes_next_and_a_second_tap_during_the_shot_does_nothing()
    {
        var hint = Scenes.Find<TouchPanel>()!.swipeToAimText.Node;
        var (first, next) = (Waiting()!.Step, Play.Player.NextBallStep);
        Assert.True(hint.ActiveInHierarchy);

        Game.Click(Felt);
        Game.Run(0.2f);
        Game.Click(Felt);
        Game.Run(2);

        Assert.Equal([first], Steps());
        // A second shot would have put another ball on the board and moved the draw past the
        // previewed step.
        Assert.Equal((next, next), (Assert.Single(AllWaiting()).Step, Save.ShotStep));
        Assert.False(hint.ActiveInHierarchy);
    }
}
