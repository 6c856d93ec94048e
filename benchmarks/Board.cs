using SkiaSharp;

namespace Tarvik.Benchmarks;

/// <summary>
/// A game with balls at rest on the board, and a finger that aims to and fro over it. Forty fill the felt, more than a
/// game ever holds; beyond those, balls are held still in layers above it, clear of the felt and of each other's layer.
/// </summary>
public sealed class Board : IDisposable
{
    /// <summary>On the felt: a hexagonal lattice as wide as the board, in which rows lie this far apart.</summary>
    public const int OnTheFelt = 40;
    private const float Spacing = 1.15f;
    private const float RowSpacing = Spacing * 0.866f;

    private int frame;

    public Board(int balls)
    {
        Game = TestGame.Start();
        Game.BeginPlay();
        var places = Lattice().Take(OnTheFelt).ToList();
        for (var i = 0; i < balls; i++)
        {
            var layer = i / OnTheFelt;
            var (step, x, z) = places[i % OnTheFelt];
            var ball = Play.Place(step, x, z, lift: layer == 0 ? 0 : 0.2f + 1.3f * layer);
            if (layer > 0)
                ball.ControlActiveDynamicRigid(false);
        }
        // Long enough for the last of them to come to rest, which lets the board be drawn from its cache.
        Game.Run(10);
        Placed = balls;
        Game.App.Input.Enqueue(new InputEvent(InputKind.PointerDown, Play.Felt));
    }

    public TestGame Game { get; }

    public int Placed { get; }

    /// <summary>What the board holds, and whether all that was placed is still there.</summary>
    public string Note
    {
        get
        {
            var held = Placed > OnTheFelt ? $"{OnTheFelt} + {Placed - OnTheFelt} held" : $"{Placed}";
            var left = Play.Balls().Count;
            return left == Placed ? $"{held} balls" : $"{held} balls, {left} left";
        }
    }

    /// <summary>One frame with the finger a little further along, stepped and drawn.</summary>
    public void Frame(SKCanvas canvas, int width)
    {
        var along = MathF.Sin(frame++ * 0.05f) * 150;
        Game.App.Input.Enqueue(new InputEvent(InputKind.PointerMove, Play.Felt + new Vector2(along, 0)));
        Game.Step();
        Game.App.Draw(canvas, width);
    }

    public void Dispose() => Game.Dispose();

    // Three steps take turns so that no ball touches its equal, and none merge. From the far wall towards the line,
    // rows of six and five; a ball's place in half spacings is h, with h + 3 × row even.
    private static IEnumerable<(int Step, float X, float Z)> Lattice()
    {
        for (var row = 0; ; row++)
        for (var column = 0; column < 6 - row % 2; column++)
        {
            var half = 2 * column + row % 2;
            yield return ((half + 3 * row) / 2 % 3, (half - 5) * Spacing / 2, 9.5f - row * RowSpacing);
        }
    }
}
