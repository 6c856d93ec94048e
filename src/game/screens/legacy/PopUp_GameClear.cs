/*
 * Opening writes the current score, turns the particles on and fires the animation's trigger; the
 * next button only closes the popup.
 */
namespace Tarvik.Drennix;

/// <summary>Celebrates a cleared board with the run's score.</summary>
public sealed class PopUp_GameClear : BasePopup
{
    /// <summary>
    /// The animator must know a trigger of exactly this name.
    /// </summary>
    public const string GameClearStart = "GameClearStart";

    public required Button nextButton { get; init; }

    public required Label scoreText { get; init; }

    public required Node particleObj { get; init; }

    public required Animator animator { get; init; }

    public override void Open(object? data = null, Action? done = null)
    {
        base.Open(data, done);
        // Read once at opening, so a later change of the score does not show.
        scoreText.Text = $"Score {GlobalManagerTable.DataManager.LocalUserData.Score}";
        particleObj.SetActive(true);
        animator.SetTrigger(GameClearStart);
    }

    public override void Close()
    {
        // A second tap on the button, or a close while shut, does nothing.
        if (IsNowOpen)
            base.Close();
    }

    protected override void OnCreated() => SafeOneAddListener(nextButton, OnClickNewGameButton);

    private void OnClickNewGameButton() => Close();
}
