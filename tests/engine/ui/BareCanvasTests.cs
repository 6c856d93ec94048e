using SkiaSharp;

namespace Tarvik.Tests;

/// <summary>
/// A canvas on which nothing is switched on tells nothing, and is not looked over again until something anywhere is
/// switched on or off, or its root gains or loses a child or a component. What then comes onto it shows at once.
/// </summary>
public sealed class BareCanvasTests : CanvasFixture
{
    private static readonly Sprite Square = new("square", Vector2.One, canvas => canvas.Clear(SKColors.White));

    public static TheoryData<string> Ways =>
        ["a child switched on", "a child added", "a picture on the root switched on"];

    [Theory]
    [MemberData(nameof(Ways))]
    public void What_comes_onto_a_canvas_that_showed_nothing_shows_in_the_next_frame(string way)
    {
        // Something else on the screen, so that the frames after are painted in parts.
        Run.Add(new Canvas()).Holding(new Image(Square).At(100, 100, 50, 50).Node);
        var child = new Image(Square).At(300, 500, 200, 200);
        var onRoot = new Label("Hi", Style) { Enabled = false };
        if (way == "a child switched on")
            Show(child.Node.Hidden());
        else if (way == "a picture on the root switched on")
            Root.With(onRoot);
        using var frames = new PartFrames(Run);
        Run.Step(12);

        if (way == "a child switched on")
            child.Node.SetActive(true);
        else if (way == "a child added")
            Root.Holding(child.Node);
        else
            onRoot.Enabled = true;
        // Each frame painted in parts is compared with the frame painted whole.
        Run.Step();

        Assert.InRange(frames.LastShare, 0.001, 0.2);
    }
}
