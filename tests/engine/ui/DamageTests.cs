/*
 * Scatters blocks and tilted labels over a canvas, then recolours or nudges a random share of them
 * for 40 frames. The loop itself compares nothing: PartFrames, attached before the first step,
 * checks frames painted in parts against the whole. The seed fixes the run of random numbers, so a
 * failing case can be repeated.
 */
namespace Tarvik.Tests;

/// <summary>
/// Many small changes, close together and far apart, with turned labels among them, are joined into a few
/// rectangles; painted in those parts, each frame comes out as the whole.
/// </summary>
public sealed class DamageTests : CanvasFixture
{
    [Theory]
    [InlineData(12, 300, 1)]
    [InlineData(40, 200, 2)]
    [InlineData(90, 500, 3)]
    [InlineData(150, 1000, 4)]
    [InlineData(200, 250, 5)]
    public void Many_small_changes_painted_in_parts_are_the_whole(int count, int spread, int seed)
    {
        var random = new Random(seed);
        var blocks = new List<Block>();
        var turned = new List<Label>();
        for (var i = 0; i < count; i++)
        {
            var (x, y) = (40 + random.NextSingle() * spread, 60 + random.NextSingle() * spread * 1.6f);
            var block = new Block(Color.White).At(x, y, 3 + random.Next(30), 3 + random.Next(30));
            blocks.Add(block);
            Root.Holding(block.Node);
            if (i % 7 == 0)
            {
                var label = new Label("8" + i, Style).At(x - 20.3f, y + 11.7f, 90, 50).Tilted(random.Next(-30, 30));
                turned.Add(label);
                Root.Holding(label.Node);
            }
        }
        using var frames = new PartFrames(Run);
        Run.Step(3);
        for (var frame = 0; frame < 40; frame++)
        {
            foreach (var block in blocks)
                if (random.Next(3) == 0)
                    block.Color = new Color(random.NextSingle(), random.NextSingle(), random.NextSingle());
            foreach (var label in turned)
                if (random.Next(4) == 0)
                    label.Node.LocalPosition += new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, 0);
            Run.Step();
        }
        // Guards against a pass in which PartFrames saw too little: 3 steps before the loop and 40
        // in it make 43.
        Assert.True(frames.Frames > 40);
    }
}
