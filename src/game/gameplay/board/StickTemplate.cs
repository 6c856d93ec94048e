/*
 * Builds a cue with two shapes, which Stick shows one at a time, and the moves that animate them.
 * SlideIn brings the cue up for a ball and Strike plays the shot; each turns the share of its move
 * into a thrust and an opacity and hands them to Pose. Each move starts in the pose in which the
 * other ends, so they alternate without a jump.
 */
using System.Globalization;

namespace Tarvik.Drennix;

/// <summary>The cue's two shapes, its sparkle and its two moves.</summary>
internal static class StickTemplate
{
    /// <summary>
    /// Has to stay above FollowedThrough, as the last leg of Thrust and the fade both run from
    /// there to this time.
    /// </summary>
    private const float ShootSeconds = 0.5f;

    // Seconds into the stroke. The tip meets the ball at the moment at which the shot launches it.
    private const float DrawnBack = 0.09f;
    private const float Impact = 0.15f;
    private const float FollowedThrough = 0.22f;

    // Between a stroke and the next ball, the cue waits drawn back and pale.
    private const float IdleThrust = -0.55f;
    private const float IdleOpacity = 0.4f;

    public static Stick Build()
    {
        var plain = new CueRenderer(2.35f, 0.33f) { Material = CueArt.All[0].Material };
        var grand = new CueRenderer(2.4f, 0.35f);
        var sparkle = Sparkle().Hidden();
        var animator = new Animator(new(Stick.ShowState, 0.2f, SlideIn), new(Stick.ShootState, ShootSeconds, Strike));
        // The plain shape takes numbers 0 to 35 and the grand one those from 36 up. CueArt.All
        // needs at least 36 entries, as Enumerable.Range throws on a negative count.
        const int PlainCues = Stick.LastPlainCue + 1;
        var stick = new Stick
        {
            animator = animator,
            cueDataArray = [new(Numbers(0, PlainCues), plain), new(Numbers(PlainCues, CueArt.All.Count), grand)],
            cueParticle = sparkle,
        };
        new Node("Stick").With(stick, animator).Holding(plain, grand.Node.Hidden(), sparkle);
        return stick;

        void SlideIn(float share) => Pose(IdleThrust * (1 - Ease.OutCubic(share)), float.Lerp(IdleOpacity, 1, share));

        void Strike(float share)
        {
            var time = share * ShootSeconds;
            Pose(Thrust(time), float.Lerp(1, IdleOpacity, Ease.Between(FollowedThrough, ShootSeconds, time)));
        }

        // Both shapes get the same pose, hidden or not, so a change of cue during a move carries
        // on from the same place.
        void Pose(float thrust, float opacity) =>
            (plain.Thrust, plain.Opacity) = (grand.Thrust, grand.Opacity) = (thrust, opacity);
    }

    /// <summary>
    /// Each leg starts at the thrust where the one before it ended, so a turning point must be
    /// changed in both. At a share of 0.18 the time is 0.09, and the second leg takes over at
    /// -0.45.
    /// </summary>
    private static float Thrust(float time)
    {
        return time switch
        {
            < DrawnBack => Leg(0, DrawnBack, 0, -0.45f, Ease.OutQuad),
            < Impact => Leg(DrawnBack, Impact, -0.45f, CueRenderer.Gap, Ease.InQuad),
            < FollowedThrough => Leg(Impact, FollowedThrough, CueRenderer.Gap, 0.7f, Ease.OutQuad),
            _ => Leg(FollowedThrough, ShootSeconds, 0.7f, IdleThrust, Ease.InOutSine),
        };

        float Leg(float start, float end, float from, float to, Easing ease) =>
            float.Lerp(from, to, ease(Ease.Between(start, end, time)));
    }

    private static Node Sparkle() =>
        new Node("Sparkle") { LocalPosition = new(0, 0.5f, -1.8f) }.With(
            new ParticleSystem
            {
                Shape = MergeBurst.Star,
                Rate = 9,
                Spread = new(0.35f, 0, 0.85f),
                Lifetime = (0.6f, 1),
                Speed = (0.1f, 0.35f),
                Size = (0.1f, 0.2f),
                Spin = 60,
                StartColor = (Color.White, Palette.Gold),
                SizeOverLifetime = age => MathF.Sin(age * MathF.PI),
            }
        );

    /// <summary>
    /// The upper bound is left out. Stick compares these texts with the end of a cue id, so 7
    /// matches an id that ends in _7 but not one in _07.
    /// </summary>
    private static string[] Numbers(int from, int below) =>
        [.. Enumerable.Range(from, below - from).Select(number => number.ToString(CultureInfo.InvariantCulture))];
}
