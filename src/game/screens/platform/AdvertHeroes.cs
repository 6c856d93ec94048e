/*
 * Builds three animated pictures, one for each house advert, which AdvertLook holds as its Hero
 * functions. Each builder lists its parts back to front and passes them to Sparkling, which lays
 * the twinkling sparks over them. PopIn handles entrances by scale and Sway handles endless
 * back-and-forth motion, so a node that sways by its scale should not also be popped in.
 */
namespace Tarvik.Drennix;

/// <summary>The adverts' moving pictures, each 1080 by 900. They run on unscaled time.</summary>
internal static class AdvertHeroes
{
    /// <summary>Back to front, with the grandest cue in the middle.</summary>
    private static readonly (int Slot, Sprite Stick)[] Fan =
    [
        (-2, Stick(^22)),
        (2, Stick(^15)),
        (-1, Stick(^8)),
        (1, Stick(^4)),
        (0, Stick(^1)),
    ];

    private static readonly Vector2[] Sparks = [new(90, 50), new(960, 70), new(985, 620), new(90, 700), new(965, 860)];

    /// <summary>A hand of cues that fans out between two balls, and breathes.</summary>
    public static Node Cues()
    {
        return Sparkling([.. Fan.Select(Cue), Ball(6, 260, 0.3f), Ball(8, 820, 0.4f)]);

        static Node Cue((int Slot, Sprite Stick) cue)
        {
            // The pivot has no size and the cue's middle is 560 above it, so tilting the pivot
            // swings the cue about a point below its end, like a card in a hand.
            var pivot = Kit.Group(new Image(cue.Stick).Around(0, -560, 240, 920)).Around(540, 1010, 0);
            pivot.Animate(0.7f, Spread, Ease.OutBack).Unheld();
            // The delay equals the length of the fan-out, and the sway begins at a share of 1
            // where that ended, so there is no jump. An outer cue then moves between 25 and 22.5
            // degrees.
            Sway(pivot, 1.3f, t => Spread(1 - 0.1f * t)).Delay(0.7f);
            return pivot;

            void Spread(float share) => pivot.Tilted(cue.Slot * 12.5f * share);
        }

        static Node Ball(int step, float x, float delay) =>
            PopIn(new Image(BallArt.SpriteOf(step)).Around(x, 770, 210), delay);
    }

    /// <summary>The trophy, rocking in front of three of the cups' places.</summary>
    public static Node League()
    {
        var trophy = new Image(Icon.Trophy).Around(540, 600, 560).Node;
        // Rocks from -4 to 4 degrees. It turns the node while PopIn scales it, so the two can
        // overlap.
        Sway(trophy, 1.1f, t => trophy.Tilted(8 * t - 4));
        return Sparkling([
            PopIn(new Image(Art.MeadowCup).Around(250, 370, 400, 343).Tilted(-12), 0.1f),
            PopIn(new Image(Art.CosmosCup).Around(830, 370, 400, 343).Tilted(12), 0.2f),
            PopIn(new Image(Art.OasisCup).Around(540, 210, 440, 377), 0),
            PopIn(trophy, 0.35f),
        ]);
    }

    /// <summary>A throbbing bolt in a ring of circling coins.</summary>
    public static Node Boost()
    {
        const int coins = 10;
        var bolt = new Image(Icon.Bolt).Around(480, 440, 560).Node;
        // The throb owns the bolt's scale, from 1 to 1.07, which is why the bolt goes in below
        // without PopIn.
        Sway(bolt, 0.5f, t => bolt.LocalScale = new Vector3(1 + 0.07f * t));
        var factor = Kit.Text("x2", Lettering.Gleaming(220)).Around(690, 570, 320, 290).Tilted(-8);
        return Sparkling([.. Enumerable.Range(0, coins).Select(Coin), bolt, PopIn(factor, 0.3f)]);

        static Node Coin(int index)
        {
            var coin = new Image(Icon.Coin).Sized(index % 2 == 0 ? 150 : 104).Node;
            // A lap ends where it began and runs at an even pace, so the loop has no visible seam.
            coin.Animate(14, Circle, Ease.Linear).Loop().Unheld();
            return PopIn(coin, index * 0.04f);

            void Circle(float lap)
            {
                // Each coin is a tenth of a turn ahead of the one before. At the start of a lap
                // coin 0 is at (0, 400), and coin 5, half a turn on, is at (0, -400).
                var (sin, cos) = MathF.SinCos(MathF.Tau * (lap + (float)index / coins));
                coin.LocalPosition = new Vector3(sin, cos, 0) * 400;
            }
        }
    }

    private static Node Sparkling(IEnumerable<Node> parts) => Kit.Group([.. parts, .. Sparks.Select(Spark)]);

    private static Node Spark(Vector2 at, int index)
    {
        var spark = new Image(Icon.Sparkle).Around(at.X, at.Y, 96).Node;
        // The periods grow from 0.5 to 0.94 seconds over the five sparks, so they twinkle out of
        // step.
        Sway(spark, 0.5f + index * 0.11f, t => spark.LocalScale = new Vector3(0.35f + 0.65f * t));
        return spark;
    }

    private static Node PopIn(Node node, float delay)
    {
        // Set at once, not by the tween, so that the node stays unseen during its delay.
        node.LocalScale = Vector3.Zero;
        node.ScaleTo(1, 0.4f, Ease.OutBack).Delay(delay).Unheld();
        return node;
    }

    /// <summary>
    /// The pose gets a share that runs from 0 to 1 and back, and must set the whole pose from it,
    /// not add to the last one.
    /// </summary>
    private static Tween Sway(Node node, float seconds, Action<float> pose) =>
        node.Animate(seconds, pose, Ease.InOutSine).Loop(backAndForth: true).Unheld();

    /// <summary>A cue with its butt, where the ornament is, at the top.</summary>
    private static Sprite Stick(Index cue) =>
        new(
            "advert cue",
            new Vector2(240, 920),
            canvas => canvas.At(120, 890, () => CueArt.All[cue].Material.Paint(canvas, 820, 68), degrees: 180)
        );
}
