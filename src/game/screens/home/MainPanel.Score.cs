/*
 * Writes the score labels and plays their effects. UpdateScoreText writes and punches the totals,
 * while ShowAddedScoreAnimation restarts the "+N" pop and leaves a routine, kept in
 * showAddScoreCor, to hide it when its animation ends.
 */
namespace Tarvik.Drennix;

public sealed partial class MainPanel
{
    /// <summary>
    /// ScoreLayout.AddedScorePop names its animation state with this constant and the hiding
    /// routine waits for it by the same name, so the two must stay equal.
    /// </summary>
    public const string AddedScoreState = "GetScoreUIOn";

    private Routine? showAddScoreCor;

    public required Label bestScoreText { get; init; }

    public required Label currentScoreText { get; init; }

    /// <summary>An unseen copy, as wide as its text; the "+N" pop keeps to its right edge.</summary>
    public required Label fakeCurrentScoreText { get; init; }

    public required Label addScoreText { get; init; }

    public required Node addScoreObj { get; init; }

    public void UpdateScoreText(long targetScore, long bestScore, bool isUpdateBestScore)
    {
        ShowCurrentScore(targetScore);
        if (isUpdateBestScore)
            ShowBestScore(bestScore);
        // A best score of 0 is written but not punched.
        if (isUpdateBestScore && bestScore > 0)
            Punch(bestScoreText);
        if (targetScore > 0)
            Punch(currentScoreText);
    }

    public void UpdateBestScoreText(string bestScore) => bestScoreText.Text = "Best : " + bestScore;

    public void ShowAddedScoreAnimation(int addedScore)
    {
        if (!Node.ActiveInHierarchy)
            return;
        // Switching the pop off and on plays its animation from the start.
        addScoreObj.SetActive(false);
        addScoreText.Text = "+" + Helper.GetScoreSymbol(addedScore, false);
        addScoreObj.SetActive(true);
        // Restarted through the field, so that the wait of an earlier pop does not hide this one
        // too soon.
        RestartRoutine(ref showAddScoreCor, HideAddedScoreWhenPlayed());
    }

    private static void Punch(Node text)
    {
        // Running tweens are stopped first, or two quick scores would pull at the same scale.
        text.KillTweens();
        Tween.Sequence(text.ScaleTo(1.5f, 0.15f), text.ScaleTo(1, 0.25f));
    }

    private void ShowCurrentScore(long score) =>
        currentScoreText.Text = fakeCurrentScoreText.Text = Helper.GetScoreSymbol(score, false);

    private void ShowBestScore(long score) => bestScoreText.Text = Helper.GetScoreSymbol(score, false);

    private IEnumerator<Wait> HideAddedScoreWhenPlayed()
    {
        yield return WaitAnimationEnd(AddedScoreState);
        addScoreObj.SetActive(false);
    }
}
