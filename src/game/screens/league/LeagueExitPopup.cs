/*
 * Builds and runs the prompt for leaving a match. The red button runs the exit action passed to
 * Open and then closes; the blue one, held as closeButton, only closes.
 */
using static Tarvik.Drennix.Lettering;

namespace Tarvik.Drennix.League;

/// <summary>Asks before a running match is left, as its stake is lost. The match goes on meanwhile.</summary>
public sealed class LeagueExitPopup : BasePopup
{
    public required Button confirmButton { get; init; }

    public static Node Build()
    {
        var leave = Kit.Button(TextKey.Leave, Tone.Red);
        var stay = Kit.Button(TextKey.Stay, Tone.Blue, height: Kit.SecondHeight);
        var frame = Kit.Popup(
            TextKey.LeaveTitle,
            Tone.Red,
            Kit.Picture(Icon.Exit, 200),
            Kit.Paragraph(Texts.Get(TextKey.LeaveWarning), Sentence(Lead)),
            leave,
            stay
        );
        var popup = new LeagueExitPopup { confirmButton = leave };
        var node = frame.With(popup);
        popup.closeButton = stay;
        return node;
    }

    public override void Open(object? data = null, Action? done = null)
    {
        base.Open(data, done);
        // Read anew at each opening. Without Data, or with a null action in it, confirming merely
        // closes the popup.
        var exit = data is Data leave ? leave.exitCallback : null;
        SafeOneAddListener(confirmButton, () => OnClickConfirmButton(exit));
    }

    public void OnClickCancelButton() => Close();

    public void OnClickConfirmButton(Action? callback)
    {
        // The action runs before the popup closes, so it has to cope with the popup still being
        // open.
        callback?.Invoke();
        Close();
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        if (closeButton is not null)
            SafeOneAddListener(closeButton, OnClickCancelButton);
    }

    public readonly record struct Data(Action? exitCallback);
}
