/*
 * Builds a progress row and a failure group, both hidden at first, and switches between them. Show
 * and ShowFailure each fill in their text, then reveal one group and hide the other, so the two
 * are not left visible together. The caller of ShowFailure supplies the action behind the retry
 * button.
 */
namespace Tarvik.Drennix;

/// <summary>The start-up's line: the stage that it has reached, or what failed and a button to try again.</summary>
public sealed class StartupStatus : Component
{
    public required Node progress { get; init; }

    public required Label stageText { get; init; }

    public required Node failure { get; init; }

    public required Label failureText { get; init; }

    public required Button retryButton { get; init; }

    public static StartupStatus Build()
    {
        var stage = new Label("", Lettering.Display(Lettering.Lead));
        var progress = Kit.Row(24, Kit.Spinner(72), stage.Sized(0, 72)).Around(540, 1620, 1000, 96).Hidden();
        var reason = new Label("", Lettering.Display(Lettering.Lead)).Around(540, 1520, 1000, 72);
        var retry = Kit.Button(TextKey.TryAgain, Tone.Green, Icon.Redo).Around(540, 1670, 640, Kit.MainHeight);
        var failure = Kit.Group(reason, retry).Hidden();
        return new StartupStatus
        {
            progress = progress,
            stageText = stage,
            failure = failure,
            failureText = reason,
            retryButton = retry,
        }.Holding(progress, failure);
    }

    public void Show(string stage)
    {
        stageText.Text = stage;
        progress.SetActive(true);
        failure.SetActive(false);
    }

    public void ShowFailure(string what, Action retry)
    {
        // The reason and the action are set before the group is revealed, so it does not appear
        // with those of an earlier failure.
        failureText.Text = what;
        retryButton.OnClick(retry);
        progress.SetActive(false);
        failure.SetActive(true);
    }

    /// <summary>
    /// Leaves the texts as they are, since the next Show or ShowFailure sets its own.
    /// </summary>
    public void Hide()
    {
        progress.SetActive(false);
        failure.SetActive(false);
    }
}
