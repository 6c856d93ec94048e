/*
 * Builds the animation that a card plays over its picture after an upgrade. A single callback
 * poses the flash, arrow and sparkles from the time t alone, so replaying it needs no reset.
 */
namespace Tarvik.Drennix;

/// <summary>A golden flash over a card's picture, with a rising arrow and a ring of sparkles.</summary>
internal static class UpgradeEffect
{
    private const int SparkleCount = 10;

    public static Node Build()
    {
        var flash = new Plate(new SunburstSkin(Tone.Gold.Top, Tone.Gold.Bottom));
        var arrow = Kit.Picture(Icon.ArrowUp, 140);
        var sparkles = Enumerable.Range(0, SparkleCount).Select(_ => Kit.Picture(Icon.Sparkle, 64)).ToArray();
        var burst = new AnimationState(
            "Burst",
            1.2f,
            t =>
            {
                // Full until t = 0.25, then gone by 0.5.
                flash.Opacity = Math.Clamp(2 - 4 * t, 0, 1);
                PoseArrow(arrow, t);
                for (var i = 0; i < sparkles.Length; i++)
                    PoseSparkle(sparkles[i], i, t);
            }
        );
        return new Animator(burst) { IsUnscaled = true }.Holding([flash, .. sparkles, arrow]);
    }

    /// <summary>
    /// Reaches full size at t = 0.25, but rises all the way through.
    /// </summary>
    private static void PoseArrow(Image arrow, float t)
    {
        arrow.Node.LocalScale = new Vector3(Ease.OutBack(Math.Min(1, 4 * t)));
        arrow.Node.Box.AnchoredPosition = new Vector2(0, float.Lerp(-24, 36, t));
        arrow.Opacity = FadingLate(t);
    }

    /// <summary>
    /// Sparkles fly out fast and slow down, odd ones reaching only 70% as far. Sparkle 0 heads 18
    /// degrees off the axis and ends near (209, 31).
    /// </summary>
    private static void PoseSparkle(Image sparkle, int index, float t)
    {
        var (sin, cos) = MathF.SinCos((index + 0.5f) * MathF.Tau / SparkleCount);
        var reach = (1 - MathF.Pow(1 - t, 4)) * (index % 2 == 0 ? 1 : 0.7f);
        sparkle.Node.Box.AnchoredPosition = new Vector2(220 * cos, 100 * sin) * reach;
        sparkle.Node.LocalScale = new Vector3(1 - t * t);
        sparkle.Opacity = FadingLate(t);
    }

    /// <summary>
    /// Stays at 1 until t = 0.75, then drops evenly: 0.4 at t = 0.9.
    /// </summary>
    private static float FadingLate(float t) => Math.Min(1, 4 * (1 - t));
}
