using SkiaSharp;

namespace Tarvik.Tests;

/// <summary>
/// A screen that hides the whole board, as the shop and the cue screen do, spares painting what lies under it: the
/// board and what the interface paints before the screen. The picture must be the one painted without sparing.
/// </summary>
public sealed class ScreenCoverTests : IDisposable
{
    private const int Width = 540;

    private readonly TestGame game = TestGame.Start();

    public void Dispose() => game.Dispose();

    /// <summary>A screen that fades, in or out, lets through what lies under it.</summary>
    [Theory]
    [InlineData("Shop", 1f)]
    [InlineData("Cue", 1f)]
    [InlineData("Shop", 0.5f)]
    [InlineData("Cue", 0.5f)]
    public void A_screen_over_the_board_looks_as_it_does_with_everything_under_it_painted(string tab, float opacity)
    {
        game.AtHome();
        game.Press(tab);
        game.Run(1);
        var covers = Scenes.FindAll<ScreenCover>().Where(cover => cover.IsRunning).ToList();
        Assert.Single(covers);
        if (opacity < 1)
            (covers[0].Node.Get<CanvasGroup>() ?? AddGroup(covers[0].Node)).Opacity = opacity;

        AssertAsWithEverythingPainted(covers[0]);
    }

    /// <summary>
    /// Nor does one whose own picture fades, or that shrinks or moves aside, as a screen does while it comes or goes:
    /// then what the interface shows before it, and the board, show past or through it.
    /// </summary>
    [Theory]
    [InlineData("Shop", "picture faded")]
    [InlineData("Shop", "shrunk")]
    [InlineData("Cue", "moved aside")]
    public void A_screen_that_does_not_hide_everything_lets_through_what_lies_under_it(string tab, string how)
    {
        game.AtHome();
        game.Press(tab);
        game.Run(1);
        var cover = Assert.Single(Scenes.FindAll<ScreenCover>(), cover => cover.IsRunning);
        var node = cover.Node;
        if (how == "picture faded")
            node.Get<Image>()!.Opacity = 0.5f;
        else if (how == "shrunk")
            node.LocalScale = new Vector3(0.5f, 0.5f, 1);
        else
            node.LocalPosition += new Vector3(300, 0, 0);

        AssertAsWithEverythingPainted(cover);
    }

    private static CanvasGroup AddGroup(Node node)
    {
        var group = new CanvasGroup();
        node.With(group);
        return group;
    }

    /// <summary>Paints the frame, and again with the cover switched off, which paints everything under it.</summary>
    private void AssertAsWithEverythingPainted(ScreenCover cover)
    {
        using var pictures = new PicturePair(Width);
        game.App.Draw(pictures.One.Canvas, Width);
        cover.Enabled = false;
        game.App.Draw(pictures.Other.Canvas, Width);
        cover.Enabled = true;

        Assert.Empty(game.TakeFaults());
        Assert.Null(pictures.Difference());
    }
}
