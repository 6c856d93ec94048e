using Tarvik.Drennix.League;

namespace Tarvik.Tests;

/// <summary>
/// The window paints only what changed since its last picture, also as the board moves: each frame painted so must be
/// the frame painted whole.
/// </summary>
public sealed class MovingBoardFrameTests
{
    /// <summary>
    /// The moves that paint the whole board afresh in every frame, at the size of a dense window, and the frames at
    /// rest after them, which keep a picture of the board painted another way.
    /// </summary>
    [Theory]
    [InlineData("camera glide")]
    [InlineData("board change")]
    public void PartsAddUpToTheWholeFrameAsTheBoardMoves(string move)
    {
        using var game = LeagueRun.NewGame();
        using var frames = new PartFrames(game, width: 1080);
        if (move == "camera glide")
        {
            new LeagueRun(game).Enter(0);
            game.RunUntil(() => ManagerTable.LeagueManager.LeagueFlowType == LeagueFlowType.GameStart, 20);
        }
        else
        {
            game.Post(EventType.RetryGame);
            game.Step();
            game.RunUntil(() => Play.State != GameStateType.MovingStage, 10);
        }
        game.Run(1);
        Assert.True(frames.Frames > 60);
    }
}
