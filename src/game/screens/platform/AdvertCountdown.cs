/*
 * Reads the watched seconds on each animation step while the advert is open, and turns them into a
 * bar and a caption. The bar moves smoothly, but the caption changes and punches only when the
 * whole second does.
 */
namespace Tarvik.Drennix;

/// <summary>The seconds until a rewarded advert pays, over a bar that fills.</summary>
internal sealed class AdvertCountdown(AdvertShowing showing, float seconds, Label caption, Plate bar) : Component
{
    /// <summary>
    /// No count is below zero, so -1 makes the first call write the caption.
    /// </summary>
    private int shown = -1;

    public static Node Build(AdvertShowing showing, float seconds)
    {
        var caption = new Label("", Lettering.Display(Lettering.Large));
        var bar = new Plate(new FlatSkin(Tone.Green.Top) { Bottom = Tone.Green.Bottom });
        return Kit.Well(48)
            .With(new AdvertCountdown(showing, seconds, caption, bar))
            .At(100, 1596, 880, 260)
            .Holding(
                caption.Around(440, 64, 800, 84),
                new Plate(new FlatSkin(Palette.Shadow)).Around(440, 142, 768, 44).Holding(bar.Inset(6)),
                Kit.Text(TextKey.AdvertCloseEarly, Lettering.Sentence(Lettering.Small, Palette.Lilac))
                    .Around(440, 208, 800, 48)
            );
    }

    protected override void OnAnimate()
    {
        if (showing.IsOpen)
            Show(Math.Max(0, seconds - showing.WatchedSeconds));
    }

    private void Show(float remaining)
    {
        // With 30 seconds and 12 watched, 18 remain and the bar is 0.4 full. The total must be
        // above zero, as it divides here.
        bar.FillAmount = 1 - remaining / seconds;
        // Rounded up, so 0.2 left still reads 1 and 0 appears only once the time is up.
        var whole = (int)MathF.Ceiling(remaining);
        if (whole == shown)
            return;
        shown = whole;
        caption.Text = Texts.Format(TextKey.AdvertRewardIn, whole);
        caption.Node.Punch(1.08f, 0.1f).Unheld();
    }
}
