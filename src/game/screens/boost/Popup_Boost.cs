/*
 * Runs the boost popup by events. A finished advert posts ActivateBoost with the end time; the
 * handler for that event stores the end and starts the countdown, and EndBoost clears both. Which
 * face is visible is decided on opening and on EndBoost, not by the countdown reaching zero.
 */
namespace Tarvik.Drennix;

/// <summary>Offers the gold boost for an advert, and shows its countdown while one runs.</summary>
public sealed class Popup_Boost : BasePopup
{
    private CancellationTokenSource? timerCts;
    /// <summary>
    /// Follows the visible face through ShowRunning, and blocks a second advert while the timer is
    /// shown.
    /// </summary>
    private bool isActivate;

    /// <summary>The end of the running boost, as the home screen counts it; the record has it only once stored.</summary>
    private DateTime? runningEnd;

    public required Button adsButton { get; init; }

    public required Label remainTimeText { get; init; }

    public required Node adsObj { get; init; }

    public required Node timerObj { get; init; }

    public override void Open(object? data = null, Action? done = null)
    {
        base.Open(data, done);
        // With no boost stored, the comparison with null is false and the offer is shown.
        ShowRunning(runningEnd > GlobalManagerTable.TimeManager.NowTime);
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        SafeOneAddListener(adsButton, OnClickAdsButton);
    }

    protected override void AddEvents()
    {
        On<DateTime>(EventType.ActivateBoost, OnActivateBoost);
        On(EventType.EndBoost, OnEndBoost);
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        Helper.CancelAsyncSafe(ref timerCts);
    }

    private void OnClickAdsButton()
    {
        if (ServiceAddresses.IsReachable && !isActivate)
            GlobalManagerTable.AdsManager.ShowRewardedAd(() => StartRoutine(ActivateBoostCor()));
    }

    /// <summary>
    /// Started by the advert's reward callback. The end is reckoned after the one-frame wait: a
    /// boost begun at 12:00:00 ends at 12:10:00.
    /// </summary>
    private IEnumerator<Wait> ActivateBoostCor()
    {
        yield return Wait.Frame;
        this.Post(EventType.ActivateBoost, GlobalManagerTable.TimeManager.NowTime + BoostCountdown.Length);
        Close();
    }

    private void OnActivateBoost(DateTime boostActivateEndTime)
    {
        runningEnd = boostActivateEndTime;
        // The source must be renewed before its token is read, since the countdown below stops
        // only through that token.
        Helper.CreateCancellationTokenSourceSafe(ref timerCts);
        StartBoostTimerAsync(boostActivateEndTime, timerCts.Token).Forget();
    }

    private Task StartBoostTimerAsync(DateTime end, CancellationToken cancellation) =>
        BoostCountdown.RunAsync(end, remaining => remainTimeText.Text = BoostCountdown.Format(remaining), cancellation);

    private void OnEndBoost()
    {
        runningEnd = null;
        Helper.CancelAsyncSafe(ref timerCts);
        ShowRunning(false);
    }

    /// <summary>
    /// Keeps the flag and the nodes in step; changing one alone would let the button disagree with
    /// what is shown.
    /// </summary>
    private void ShowRunning(bool running)
    {
        isActivate = running;
        remainTimeText.Node.SetActive(running);
        timerObj.SetActive(running);
        adsObj.SetActive(!running);
    }
}
