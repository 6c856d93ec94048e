/*
 * Lets a bot play long stretches and checks the outcome by ranges, since the exact course of a
 * game is not fixed here. One test plays to the game over, the other shakes a crowded board.
 */
namespace Tarvik.Tests;

public sealed class WholeGameTests : PlayTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_ends_with_a_full_board_no_lost_ball_and_no_stalled_shot(bool aims)
    {
        var bot = new Bot(Game, aims);

        bot.PlayGame();

        Assert.InRange(bot.Shots, 50, 900);
        Assert.InRange(bot.MostBalls, 15, 45);
        Assert.InRange(bot.LongestShot, 0.5, 1.2);
        Assert.Contains(Play.Balls(), ball => ball.IsInGameOverLine);
    }

    [Fact]
    public void Earthquakes_throw_no_ball_off_a_crowded_board()
    {
        var bot = new Bot(Game, aims: false, secondsPerShot: 0);
        // Eighteen balls make the board crowded, and three seconds of play after each earthquake
        // let thrown balls land before the next.
        bot.PlayUntil(() => Play.Balls().Count >= 18);

        for (var i = 0; i < 5; i++)
        {
            Game.WaitForBall();
            Use(ItemType.Earthquake);
            bot.PlayFor(3);
        }

        Assert.All(Play.Balls(), ball => Assert.InRange(ball.Node.Position.X, -3.5f, 3.5f));
    }
}
