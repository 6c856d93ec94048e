using System.Reflection;
using SkiaSharp;
using Tarvik.Drennix.League;

namespace Tarvik.Tests;

/// <summary>
/// The frames that paint the whole board afresh, painted side by side on several threads and on the frame's thread
/// alone, at the size of a dense window: the two pictures agree in every pixel, on this machine and on machines of
/// one or two processors, and the game closes without a fault.
/// </summary>
public sealed class SideBySidePaintingTests : IDisposable
{
    private const int Width = 1080;

    private readonly TestGame game = LeagueRun.NewGame();

    /// <summary>Painted side by side, and on the frame's thread alone.</summary>
    private readonly PicturePair pictures = new(Width);

    public void Dispose()
    {
        pictures.Dispose();
        game.Dispose();
    }

    private SKSurface SideBySide => pictures.One;

    private SKSurface Alone => pictures.Other;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_camera_glide_into_a_match_is_painted_the_same_both_ways(int processors)
    {
        PaintOn(processors);
        new LeagueRun(game).Enter(0);
        game.RunUntil(() => ManagerTable.LeagueManager.LeagueFlowType == LeagueFlowType.GameReady, 20);
        var camera = Camera.Main.Node;
        var moved = 0;
        for (var frame = 0; frame < 150; frame++)
        {
            var before = camera.Position;
            game.Step();
            moved += camera.Position != before ? 1 : 0;
            AssertSameBothWays(frame);
        }
        Assert.InRange(moved, 30, 150);
        AssertSameBothWays(150, kept: true);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_board_change_of_a_retry_is_painted_the_same_both_ways(int processors)
    {
        PaintOn(processors);
        game.Post(EventType.RetryGame);
        var frames = 0;
        for (game.Step(); Play.State == GameStateType.MovingStage; game.Step())
            AssertSameBothWays(frames++);
        Assert.InRange(frames, 20, 300);
    }

    /// <summary>
    /// Once the board rests after a move, the frames copy a picture of it that was painted while the first frame at
    /// rest was shown: that copy is the board painted afresh on one thread.
    /// </summary>
    [Theory]
    [InlineData("camera glide")]
    [InlineData("board change")]
    public void The_board_kept_after_a_move_is_the_board_painted_afresh(string move)
    {
        if (move == "camera glide")
        {
            new LeagueRun(game).Enter(0);
            game.RunUntil(() => ManagerTable.LeagueManager.LeagueFlowType == LeagueFlowType.GameReady, 20);
        }
        else
            game.Post(EventType.RetryGame);
        var (moved, rested) = (0, 0);
        for (var frame = 0; moved == 0 || rested < 3; frame++)
        {
            var before = Camera.Main.Node.Position;
            game.Step();
            game.App.Draw(SideBySide.Canvas, Width);
            var moves = Camera.Main.Node.Position != before || Play.State == GameStateType.MovingStage;
            (moved, rested) = moves ? (moved + 1, 0) : (moved, rested + 1);
            Assert.True(frame < 600, "The board never came to rest.");
        }
        Assert.True(moved > 20, $"Only {moved} frames moved.");
        game.Step();
        game.App.Draw(SideBySide.Canvas, Width);
        Draw(Alone, false);
        Assert.Empty(game.TakeFaults());
        Assert.Null(pictures.Difference());
    }

    /// <summary>Paints with as many threads as a machine of that many processors has; 0 is this machine.</summary>
    private void PaintOn(int processors)
    {
        if (processors == 0)
            return;
        var crew = typeof(Camera).Assembly.GetType("Tarvik.Engine.PaintingCrew", throwOnError: true)!;
        var flags = BindingFlags.Instance | BindingFlags.NonPublic;
        game.App.Provide(Activator.CreateInstance(crew, flags, null, [processors], null)!);
    }

    private void AssertSameBothWays(int frame, bool kept = false)
    {
        Draw(Alone, false);
        Draw(SideBySide, true);
        // The second paint of a frame copies the picture that the first kept of the scenery.
        if (kept)
            Draw(SideBySide, true);
        Assert.Empty(game.TakeFaults());
        Assert.True(pictures.Difference() is null, $"Frame {frame}: {pictures.Difference()}");
    }

    private void Draw(SKSurface surface, bool sideBySide)
    {
        Camera.Main.PaintsSideBySide = sideBySide;
        game.App.Draw(surface.Canvas, Width);
    }
}
