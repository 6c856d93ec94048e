/*
 * Asks whether adverts may use consent, either for the first time or as a later change of mind,
 * and reports a yes or no. Both entry points choose their texts and go through Show, which builds
 * the popup, opens it in a PlatformWindow and wires the buttons. The nullable current answer
 * carries the difference between them: null means that none has been given yet.
 */
namespace Tarvik.Drennix;

/// <summary>The question about adverts. Its two answers look alike, so that neither is pressed on the player.</summary>
internal sealed class ConsentForms : IConsentForms
{
    private static readonly TextStyle Aside = Lettering.Sentence(Lettering.Small, Palette.Mute);

    public void AskConsent(Action<bool> answered) =>
        Show(TextKey.ConsentTitle, TextKey.ConsentQuestion, TextKey.ConsentChangeLater, current: null, answered);

    public void ShowPrivacyOptions(bool isAllowed, Action<bool> answered) =>
        Show(
            TextKey.Privacy,
            isAllowed ? TextKey.ConsentIsGiven : TextKey.ConsentIsRefused,
            isAllowed ? TextKey.ConsentEndsAtOnce : TextKey.ConsentBeginsLater,
            isAllowed,
            answered
        );

    private static void Show(TextKey title, TextKey lead, TextKey footnote, bool? current, Action<bool> answered)
    {
        // A null current equals neither false nor true, so a first question shows no tick on
        // either button.
        var refuse = Choice(TextKey.ConsentRefuse, current == false);
        var allow = Choice(TextKey.ConsentAllow, current == true);
        var frame = Kit.Popup(
            title,
            Tone.Violet,
            Kit.Paragraph(Texts.Get(lead), Lettering.Plain(Lettering.Lead)),
            Kit.Column(
                16,
                Fact(Icon.AdvertBadge, TextKey.ConsentWhat),
                Fact(Icon.Lock, TextKey.ConsentData),
                Fact(Icon.Coin, TextKey.ConsentRewards)
            ),
            Kit.Row(24, refuse, allow).Sized(Kit.PopupWidth, Kit.SecondHeight),
            Kit.Paragraph(Texts.Get(footnote), Aside)
        );
        // With no earlier answer there is nothing for a close button to fall back on, so the first
        // question can be left only through its two choices.
        if (current is not null)
            frame.Dismissable(byBackdrop: false);

        var window = PlatformWindow.Dialog(frame);
        // The handlers capture the window, so it has to exist before they are attached.
        refuse.OnClick(() => Answer(false));
        allow.OnClick(() => Answer(true));
        // Closing reports the standing answer again: a player who had allowed adverts still sends
        // true, one who had refused sends false.
        frame.CloseButton?.OnClick(() => Answer(current == true));

        void Answer(bool isAllowed)
        {
            // The window starts to fade and stops taking presses before the caller hears the
            // answer.
            window.Dispose();
            answered(isAllowed);
        }
    }

    private static KitButton Choice(TextKey key, bool holds)
    {
        var button = new KitButton(Tone.Blue, 372, Kit.SecondHeight);
        button.Showing(new Label(Texts.Get(key), Lettering.Display(Lettering.Amount, Tone.Blue.Outline)));
        var mark = new Plate(FlatSkin.Of(Tone.Green)).Around(352, 6, 56).Holding(Kit.Picture(Icon.Check, 42));
        return holds ? button.Holding(mark) : button;
    }

    private static Plate Fact(Sprite icon, TextKey key) =>
        Kit.Inset()
            .Sized(Kit.PopupWidth, 180)
            .Holding(
                Kit.Picture(icon, 96).Around(76, 90, 96),
                new Label(Texts.Get(key), Lettering.Sentence(Lettering.Label))
                {
                    Align = Align.Start,
                    Wraps = true,
                }.Inset(148, 12, 24, 12)
            );
}
