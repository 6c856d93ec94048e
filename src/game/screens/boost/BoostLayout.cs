/*
 * Builds the boost popup's node tree and hands its changing parts to Popup_Boost. The offer and
 * the timer are alternatives: the offer starts visible and the timer hidden, which matches a popup
 * that knows of no running boost.
 */
using static Tarvik.Drennix.Lettering;

namespace Tarvik.Drennix;

internal static class BoostLayout
{
    public static Node Popup()
    {
        // Reads "x2", taken from the shared constant so that the picture follows a change of the
        // multiplier.
        var multiplier = Kit.Text($"x{BoostCountdown.GoldMultiplier}", Gleaming(220)).Around(484, 192, 340, 300);
        var picture = Kit.Picture(Art.Boost, Kit.PopupWidth, 440).Holding(multiplier.Tilted(-6));
        var start = Kit.Button(TextKey.BoostStart, Tone.Green, Icon.Advert);
        var offer = Kit.Column(40, Clock(Kit.Text(TextKey.BoostLength, Plain(Body)), Kit.Round).Sized(320, 80), start);
        // Empty until the countdown writes the time left into it.
        var remaining = Kit.Text("", Plain(Title));
        var timer = Clock(remaining, radius: 32).Sized(Kit.PopupWidth, Kit.MainHeight).Hidden();

        return Kit.Popup(
                TextKey.BoostTitle,
                Tone.Violet,
                picture,
                Kit.Text(TextKey.BoostEffect, Sentence(Lead)),
                offer,
                timer
            )
            .Dismissable()
            .With(
                new Popup_Boost
                {
                    adsButton = start,
                    adsObj = offer,
                    remainTimeText = remaining,
                    timerObj = timer,
                }
            );
    }

    /// <summary>
    /// The icon scales with its label: a text size of 50 gives a picture of 65.
    /// </summary>
    private static Node Clock(Label time, float radius) =>
        Kit.Inset(radius).Holding(Kit.Row(12, Kit.Picture(Icon.Clock, time.Style.Size * 1.3f), time));
}
