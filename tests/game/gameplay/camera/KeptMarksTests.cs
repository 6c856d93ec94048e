using SkiaSharp;

namespace Tarvik.Tests;

/// <summary>
/// The marks on the floor that rest, the line and the aim's beam, are kept in one picture with the table, and the
/// dots run over a copy of it. A mark that moves and comes to rest elsewhere is kept anew: the frames show it where
/// it lies, as a frame painted afresh does.
/// </summary>
public sealed class KeptMarksTests : IDisposable
{
    private const int Width = 540;

    private readonly TestGame game = TestGame.Start();

    /// <summary>The frames as painted with what is kept, and one painted afresh.</summary>
    private readonly PicturePair pictures = new(Width);

    public void Dispose()
    {
        pictures.Dispose();
        game.Dispose();
    }

    [Theory]
    [InlineData(-200)]
    [InlineData(150)]
    public void A_beam_that_comes_to_rest_elsewhere_is_shown_where_it_lies(float along)
    {
        game.AtHome();
        Paint(seconds: 1);
        AssertAsAfresh("at rest");

        Paint(seconds: 1);
        game.Drag(Play.Felt, Play.Felt + Vector2.UnitX * along, frames: 4, release: false);
        for (var frame = 0; frame < 60; frame++)
        {
            game.Step();
            game.App.Draw(pictures.One.Canvas, Width);
        }
        AssertAsAfresh("after the aim came to rest");
    }

    private void Paint(float seconds)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            game.Step();
            game.App.Draw(pictures.One.Canvas, Width);
        }
    }

    /// <summary>Paints the frame again with nothing kept from the last ones, and compares.</summary>
    private void AssertAsAfresh(string when)
    {
        // A change of the way the scenery is painted paints the next frame afresh.
        Camera.Main.PaintsSideBySide = false;
        game.App.Draw(pictures.Other.Canvas, Width);
        Camera.Main.PaintsSideBySide = true;
        Assert.Empty(game.TakeFaults());
        Assert.True(pictures.Difference() is null, $"{when}: {pictures.Difference()}");
    }
}
