/*
 * Assembles the tutorial popup from the animated shot, three step rows and a play button, which
 * Popup_Tutorial handles. One looping animation drives both the shot and the rows, so they cannot
 * drift apart.
 */
using static Tarvik.Drennix.Lettering;

namespace Tarvik.Drennix;

/// <summary>A small table that plays one shot over and over, above the three steps that it lights in turn.</summary>
internal static class TutorialLayout
{
    private static readonly TextKey[] Steps = [TextKey.TutorialAim, TextKey.TutorialShoot, TextKey.TutorialMerge];

    public static Node Build()
    {
        var shot = new TutorialShot();
        // Made into an array at once, because the rows and Pose must share the same plates; a lazy
        // query would create new ones each time it is read.
        Plate[] highlights = [.. Steps.Select(_ => new Plate(new FlatSkin(Tone.Gold.Top)))];
        var steps = Kit.Column(8, [.. highlights.Select(Step)]);
        var play = Kit.Button(TextKey.Play, Tone.Green);
        var loop = new Animator(new AnimationState("Shot", TutorialShot.Seconds, Pose) { Loops = true });
        return Kit.Popup(TextKey.Tutorial, Tone.Violet, shot.Node.With(loop), steps, play)
            .Dismissable()
            .With(new Popup_Tutorial { confirmButton = play });

        void Pose(float share)
        {
            // A share of 0.4 is second 2, for which StepAt gives 1, so the second row is lit.
            // Steps must keep the order of StepAt's results.
            var seconds = share * TutorialShot.Seconds;
            shot.Pose(seconds);
            for (var i = 0; i < highlights.Length; i++)
                highlights[i].Opacity = i == TutorialShot.StepAt(seconds) ? 1 : 0;
        }
    }

    private static Node Step(Plate highlight, int index) =>
        highlight
            .Sized(560, 80)
            .Holding(
                new Plate(FlatSkin.Of(Tone.Violet))
                    .With(new Label($"{index + 1}", Display(Lettering.Label)))
                    .Around(42, 40, 56),
                Kit.Text(Steps[index], Plain(Lead), Align.Start).At(96, 8, 440, 64)
            );
}
