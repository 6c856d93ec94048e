/*
 * Drives the display around a running match. Open resets both sides and stores the target score
 * and the exit action; afterwards values come in through UpdateScore, ShowAddedScoreAnimation and
 * UpdateTimeView, as the panel counts neither time nor points itself. On each late frame
 * SetPlayerInfoPosition puts the players' block back over the local board, so it follows a moving
 * camera.
 */
using System.Globalization;

namespace Tarvik.Drennix.League;

/// <summary>What a match shows around the boards: both sides' flags and scores, the time left, and the way out.</summary>
public sealed class LeagueMainPanel : BasePanel
{
    /// <summary>
    /// The layout registers the pop's animation under this name and ShowAddedScoreAnimation waits
    /// for the same name, so both take it from here.
    /// </summary>
    public const string AddScoreState = "GetGoldUIOn";

    private Action? exitCallback;
    private Routine? showAddScoreCor;

    public required PlayerInfoElementData[] playerInfoElementDataArray { get; init; }

    public required Button exitButton { get; init; }

    /// <summary>The players' block, which follows the local board.</summary>
    public required Node playerInfoTransform { get; init; }

    public required Label leagueChannelNameText { get; init; }

    public required Label leagueRewardText { get; init; }

    public required Label timerText { get; init; }

    public Node? pivotPoint { get; init; }

    /// <summary>The canvas rectangle that the block is placed in; its parent unless the scene says otherwise.</summary>
    public Node? canvasRect { get; init; }

    public required Label addScoreText { get; init; }

    public required Node addScoreObj { get; init; }

    /// <summary>
    /// The score at which a side's bar is full, taken from the match data at opening.
    /// </summary>
    public int aimScore { get; private set; }

    public override void Open(object? data = null, Action? done = null)
    {
        base.Open(data, done);
        // Without match data the earlier texts, target and exit action stay as they were.
        if (data is not Data match)
            return;
        foreach (var side in playerInfoElementDataArray)
        {
            side.countryImage.ShowFlag(
                side.isLocalPlayer ? match.localPlayerCountrySprite : match.opponentCountrySprite
            );
            side.playerScoreImage.FillAmount = 0;
            side.currentScoreText.Text = "0";
            side.aimScoreText.Text = "/ " + Helper.GetScoreSymbol(match.aimScore, false);
        }
        leagueChannelNameText.Text = match.leagueChannelName;
        leagueRewardText.Text = Helper.GetScoreSymbol(match.rewardGold, false);
        aimScore = match.aimScore;
        // A negative limit counts as 0, and 90 seconds give 01:30.
        UpdateTimeView(
            TimeSpan.FromSeconds(Math.Max(0, match.timeLimit)).ToString(@"mm\:ss", CultureInfo.InvariantCulture)
        );
        exitCallback = match.exitCallback;
        // The listener reads the field when tapped, so it runs the action from the latest match
        // data; a null action does nothing.
        SafeOneAddListener(exitButton, () => exitCallback?.Invoke());
        addScoreObj.SetActive(false);
        SetPlayerInfoPosition();
    }

    public override void Close(Action? done = null)
    {
        base.Close(done);
        showAddScoreCor = null;
        addScoreObj.SetActive(false);
    }

    /// <summary>Puts the players' block where board 0's pivot is on the screen.</summary>
    public void SetPlayerInfoPosition()
    {
        // With no local board or no camera the block stays where it was.
        if (MapController.Instance?.FindMap(Player.LocalId) is not { } board || Camera.Main is not { } camera)
            return;
        // The pivot goes from the world to the screen, from there to the canvas, and then into the
        // local space of the canvas rectangle, since the block is placed by LocalPosition. Z is
        // set to 0 so that the board's depth does not carry over.
        var onScreen = camera.WorldToScreen(board.GetMapPivot());
        if ((canvasRect ?? playerInfoTransform.Parent) is not { } space)
            return;
        var local = space.ToLocal(Canvas.ToWorld(new Vector2(onScreen.X, onScreen.Y)));
        playerInfoTransform.LocalPosition = local with { Z = 0 };
    }

    public void UpdateScore(bool isLocalPlayer, long score)
    {
        foreach (var side in playerInfoElementDataArray.Where(side => side.isLocalPlayer == isLocalPlayer))
        {
            side.currentScoreText.Text = Helper.GetScoreSymbol(score, false);
            // A target of 0 shows a full bar and avoids dividing by zero. The cast keeps the
            // fraction that whole-number division would drop: 300 of 1200 gives 0.25.
            side.playerScoreImage.FillAmount = aimScore == 0 ? 1 : (float)score / aimScore;
        }
    }

    public void ShowAddedScoreAnimation(int addedScore)
    {
        // The earlier wait has to end first, or its callback would hide the new pop midway.
        StopRoutine(ref showAddScoreCor);
        addScoreObj.SetActive(false);
        addScoreText.Text = "+" + Helper.GetScoreSymbol(addedScore, false);
        addScoreObj.SetActive(true);
        showAddScoreCor = StartRoutine(WaitAnimationCor(AddScoreState, () => addScoreObj.SetActive(false)));
    }

    public IEnumerator<Wait> WaitAnimationCor(string animName, Action? callback)
    {
        // With no Animator there is nothing to wait for, and the callback runs at once.
        if (Animator is { } animator)
            yield return Wait.For(animator.WaitFor(animName, 0.9f));
        callback?.Invoke();
    }

    public void OnClickExitButton(Action? callback) => callback?.Invoke();

    public void UpdateTimeView(string value) => timerText.Text = value;

    // The camera may still be gliding when the panel opens.
    protected override void OnLateFrame() => SetPlayerInfoPosition();

    /// <summary>One side of the players' block.</summary>
    public sealed record PlayerInfoElementData(
        bool isLocalPlayer,
        Plate countryImage,
        Label currentScoreText,
        Label aimScoreText,
        Label playerNameText,
        Graphic playerScoreImage
    );

    /// <summary>
    /// timeLimit is in seconds. rewardGold and leagueChannelName are only shown, while aimScore
    /// also scales the bars.
    /// </summary>
    public readonly record struct Data(
        string leagueChannelName,
        int aimScore,
        Sprite? localPlayerCountrySprite,
        Sprite? opponentCountrySprite,
        int timeLimit,
        int rewardGold,
        Action? exitCallback
    );
}
