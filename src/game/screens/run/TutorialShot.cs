/*
 * Draws the tutorial's looping shot as a pure function of time. The constructor stacks the pieces
 * on the practice table; Pose then sets place, size and opacity for a given second, with no memory
 * of earlier calls. Balls that appear or vanish are there from the start and are scaled to 0 while
 * unseen. StepAt reads the same moments, so the caller can light the matching instruction.
 */
namespace Tarvik.Drennix;

/// <summary>The tutorial's picture: a hand drags the cue and lets go, 4 meets 4, and the 8 they make meets another.</summary>
internal sealed class TutorialShot
{
    public const float Seconds = 5;

    // The moments of the loop, in seconds.
    private const float Grab = 0.4f;
    /// <summary>
    /// The moments must stay in rising order, and all beats have to end by Seconds.
    /// </summary>
    private const float Aimed = 1.5f;
    private const float Release = 1.9f;
    private const float Hit = 2.35f;
    private const float SecondHit = 3.05f;
    private const float FadeOut = 4.7f;

    // Places from the middle of the table, y up.
    private static readonly Vector3 Start = new(-190, -150, 0);
    private static readonly Vector3 Target = new(170, 144, 0);
    private static readonly Vector3 Neighbour = new(96, 262, 0);

    private readonly Node shot = Ball(1, Start);
    private readonly Node four = Ball(1, Target);
    private readonly Node eight = Ball(2, Neighbour);
    private readonly Node merged = Ball(2, Target);
    /// <summary>
    /// Four fifths of the way to the neighbour, at about (111, 238).
    /// </summary>
    private readonly Node sixteen = Ball(3, Vector3.Lerp(Target, Neighbour, 0.8f));
    private readonly Node cue = Kit.Picture(CuePicture, 60, 170);
    private readonly Image hand = Kit.Picture(Icon.Hand, 150);
    private readonly Image burst = Kit.Picture(BurstPicture, 300);
    /// <summary>
    /// A group of no size, so the dots are placed from the point that Pose moves along the lane.
    /// </summary>
    private readonly CanvasGroup aim = new CanvasGroup().Sized(0).Holding([.. Enumerable.Range(0, 5).Select(AimDot)]);
    private readonly CanvasGroup moving = new();

    /// <summary>
    /// Later children lie over earlier ones. The four balls outside the moving group stay visible
    /// while the rest fades between rounds.
    /// </summary>
    public TutorialShot() =>
        Node = Kit.Picture(Art.PracticeTable, Kit.PopupWidth, 720)
            .Holding(
                Ball(6, new(-268, 244, 0)),
                Ball(4, new(-116, 258, 0)),
                Ball(0, new(-172, 146, 0)),
                Ball(5, new(278, 252, 0)),
                moving.Holding(aim, burst, four, eight, merged, sixteen, shot, cue, hand),
                // Over the aim, which sweeps across the whole line.
                Kit.Well()
                    .At(56, 372, 360, 54)
                    .Holding(Kit.Text(TextKey.TutorialLine, Lettering.Display(Lettering.Small)).Inset(16, 0, 16, 2))
            );

    public Node Node { get; }

    private static Sprite CuePicture { get; } =
        new("cue", new(60, 170), canvas => canvas.At(30, 6, () => CueArt.All[0].Material.Paint(canvas, 158, 30)));

    private static Sprite BurstPicture { get; } =
        new(
            "burst",
            new Vector2(300),
            canvas =>
            {
                canvas.Glow(Brush.Around(150, 150, 130), Palette.Cream);
                for (var i = 0; i < 8; i++)
                {
                    var (radius, color) = i % 2 == 0 ? (24, Color.White) : (16, Palette.Gold);
                    // The sparks stand 45 degrees apart, white and gold in turn. The larger reach
                    // 120 + 24 = 144 from the centre, inside the half width of 150.
                    canvas.At(150, 150, () => canvas.Spark(0, -120, radius, color), degrees: i * 45);
                }
            }
        );

    /// <summary>0 while aiming, 1 while shooting, 2 while merging.</summary>
    public static int StepAt(float seconds) =>
        seconds switch
        {
            < Aimed => 0,
            < Hit => 1,
            _ => 2,
        };

    public void Pose(float seconds)
    {
        // Goes from 0 to 1 over the beat and holds at either end, so sums and differences of beats
        // make a value rise, wait and fall.
        float Beat(float from, float length) => Ease.Between(from, from + length, seconds);

        // Fades in over the first 0.25 seconds and out from 4.7 to 5, which hides the jump back to
        // the start of the loop.
        moving.Opacity = Beat(0, 0.25f) - Beat(FadeOut, Seconds - FadeOut);

        // Just X moves, from -190 to 170 between 0.4 and 1.5 seconds, which brings the ball
        // directly below its target.
        var lane = Start with { X = float.Lerp(Start.X, Target.X, Ease.InOutSine(Beat(Grab, Aimed - Grab))) };
        // The cue draws back to -26 by 1.8 seconds, springs to +26 by 1.9 and settles at 0 by 2.3,
        // as 2 - 1 - 1 leaves nothing.
        var strike = 26 * (2 * Beat(Release - 0.05f, 0.05f) - Beat(Aimed, 0.3f) - Beat(Release + 0.1f, 0.3f));
        cue.LocalPosition = lane + new Vector3(0, strike - 135, 0);
        aim.Node.LocalPosition = lane;
        aim.Opacity = Beat(Grab - 0.15f, 0.15f) - Beat(Release, 0.1f);

        // 1 while the hand is raised, 0 from 0.4 to 1.8 seconds while it holds the cue, and 1
        // again at 2.0.
        var lift = 1 - Beat(Grab - 0.2f, 0.2f) + Beat(Release - 0.1f, 0.2f);
        hand.Node.LocalPosition = lane + new Vector3(64 + 20 * lift, -116 - 10 * lift, 0);
        hand.Node.LocalScale = new Vector3(1 + 0.25f * lift);
        hand.Opacity = 1 - Beat(Release + 0.2f, 0.3f);

        // Stops 80 below the target's centre, where the balls meet; at that moment both fours
        // vanish and the merged ball begins to grow.
        shot.LocalPosition = Vector3.Lerp(lane, Target - new Vector3(0, 80, 0), Beat(Release, Hit - Release));
        shot.LocalScale = four.LocalScale = new Vector3(seconds < Hit ? 1 : 0);
        // Waits 0.35 seconds and then moves for 0.35, arriving exactly at SecondHit. If Hit or
        // SecondHit moves, these two must again add up to the gap.
        merged.LocalPosition = Vector3.Lerp(
            Target - new Vector3(0, 50, 0),
            Target,
            Ease.InQuad(Beat(Hit + 0.35f, 0.35f))
        );
        merged.LocalScale = new Vector3(seconds < SecondHit ? Ease.OutBack(Beat(Hit, 0.25f)) : 0);
        eight.LocalScale = new Vector3(seconds < SecondHit ? 1 : 0);
        sixteen.LocalScale = new Vector3(Ease.OutBack(Beat(SecondHit, 0.25f)));

        var (newest, age) = seconds < SecondHit ? (merged, Beat(Hit, 0.5f)) : (sixteen, Beat(SecondHit, 0.6f));
        // Read after merged has been placed, so the burst follows it in the same frame. Before the
        // first hit the age is 0, which keeps the burst at no size.
        burst.Node.LocalPosition = newest.LocalPosition;
        burst.Node.LocalScale = new Vector3(Ease.OutCubic(age));
        burst.Opacity = 1 - Ease.InQuad(age);
    }

    private static Node Ball(int step, Vector3 place)
    {
        // Step 1 is the 4, step 2 the 8 and step 3 the 16, with pictures 99, 110 and 121 wide.
        var ball = Kit.Picture(BallArt.SpriteOf(step), 88 + 11 * step).Node;
        ball.LocalPosition = place;
        return ball;
    }

    /// <summary>
    /// Five dots lead up from the ball, the first 80 from its centre and the last 80 + 4 * 36 =
    /// 224.
    /// </summary>
    private static Node AimDot(int index) =>
        new Plate(new FlatSkin(Color.White)).Pinned(new Vector2(0.5f), 0, -80 - 36 * index, 14);
}
