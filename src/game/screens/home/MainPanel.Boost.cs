/*
 * Switches the boost button between its idle look and a running countdown. The ActivateBoost and
 * EndBoost events lead to OnActivateBoost and OnEndBoost, which share boostCts, the handle on the
 * countdown now running; the countdown reports back through ShowBoostTime.
 */
namespace Tarvik.Drennix;

public sealed partial class MainPanel
{
    private CancellationTokenSource? boostCts;

    public required Button boostButton { get; init; }

    public required Image boostTimerImage { get; init; }

    public required Label boostRemainTimeText { get; init; }

    public required Label boostGoldMultiplierText { get; init; }

    public required Node boostGoldMultiplierObj { get; init; }

    public required Node boostOffObj { get; init; }

    public required Node boostOnObj { get; init; }

    /// <summary>
    /// Cancels the countdown with the panel, as it would otherwise go on writing to labels that are
    /// being torn down.
    /// </summary>
    protected override void OnTeardown()
    {
        base.OnTeardown();
        Helper.CancelAsyncSafe(ref boostCts);
    }

    // The end comes from the event, because the record learns it only when the server has answered.
    private void OnActivateBoost(DateTime end)
    {
        boostGoldMultiplierText.Text = $"X{BoostCountdown.GoldMultiplier}";
        ShowBoost(running: true);
        // Must come before RunAsync, which takes its token from this field.
        Helper.CreateCancellationTokenSourceSafe(ref boostCts);
        BoostCountdown.RunAsync(end, ShowBoostTime, boostCts.Token).Forget();
    }

    private void OnEndBoost()
    {
        Helper.CancelAsyncSafe(ref boostCts);
        ShowBoost(running: false);
    }

    private void ShowBoost(bool running)
    {
        boostOffObj.SetActive(!running);
        foreach (var part in (Node[])[boostOnObj, boostTimerImage, boostRemainTimeText, boostGoldMultiplierObj])
            part.SetActive(running);
    }

    private void ShowBoostTime(TimeSpan remaining)
    {
        // The ring shows the share that is left: half of Length gives 0.5.
        boostTimerImage.FillAmount = (float)(remaining / BoostCountdown.Length);
        boostRemainTimeText.Text = BoostCountdown.Format(remaining);
    }
}
