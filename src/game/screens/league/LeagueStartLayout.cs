/*
 * Builds the hidden LeagueStartPanel with three digits stacked on one spot and an animator that
 * poses them. The panel plays the LeagueReady state by name a frame after it opens, and Pose works
 * out from the time alone which digit shows, how large and how opaque. State and panel share
 * LeagueStartPanel.Seconds, so the digits are done when the panel closes.
 */
using System.Globalization;
using static Tarvik.Drennix.Lettering;

namespace Tarvik.Drennix.League;

/// <summary>
/// The count into a match: 3, 2, 1 over the middle of the player's board, clear of the scores even at its largest, each
/// swelling and fading in its third of the time.
/// </summary>
internal static class LeagueStartLayout
{
    public static Node Build()
    {
        var digits = Enumerable
            .Range(0, 3)
            .Select(i =>
                Kit.Text(
                        (3 - i).ToString(CultureInfo.InvariantCulture),
                        Gleaming(300) with
                        {
                            OutlineShare = 0.05f,
                            ShadowShare = 0.03f,
                        }
                    )
                    .Around(540, 1090, 500, 420)
            )
            .ToArray();
        var shade = new Block(Palette.Scrim.WithAlpha(0.35f)) { BlocksPointer = true };
        var ready = new AnimationState(
            LeagueStartPanel.Anim.LeagueReady,
            LeagueStartPanel.Seconds,
            t => Pose(digits, t)
        );
        return new LeagueStartPanel { panelBeginAnimationType = PanelBeginAnimationType.None }
            .With(shade, new Animator(new AnimationState("Idle", 1, _ => Pose(digits, 0)), ready))
            .Holding([.. digits.Select(digit => digit.Node)])
            .Hidden();
    }

    private static void Pose(Label[] digits, float t)
    {
        for (var i = 0; i < digits.Length; i++)
        {
            // Gives each digit its own run from 0 to 1. At t = 0.5 the values are 1.5, 0.5 and
            // -0.5, so only the 2 shows; at t = 1 the last one reaches 1 and none does.
            var local = (t * digits.Length) - i;
            var shown = local is >= 0 and < 1;
            digits[i].Node.SetActive(shown);
            if (!shown)
                continue;
            // Shrinks from 1.6 to full size in the first third of the digit's 0.7 seconds, where
            // Min holds it; the fade takes the last 30 percent.
            digits[i].Node.LocalScale = new Vector3(float.Lerp(1.6f, 1, Ease.OutBack(Math.Min(1, local * 3))));
            digits[i].Opacity = 1 - Ease.Between(0.7f, 1, local);
        }
    }
}
