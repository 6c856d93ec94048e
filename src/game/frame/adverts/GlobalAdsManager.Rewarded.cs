/*
 * Keeps a rewarded advert ready and reports how each request to show it ended. Handlers hooked at
 * load time restore the sound and load the next advert, while those added in Show tell the caller
 * the outcome. A failed load starts a routine that waits, checks consent and tries again.
 */
namespace Tarvik;

public sealed partial class GlobalAdsManager
{
    private static readonly Wait delayLoadRewardAd = Wait.Unscaled(5);

    private RewardedAd? rewardedAd;
    private Routine? loadRewardAdCor;

    /// <summary>
    /// Set together with rewardedAd: true from a successful load until the next load begins.
    /// ShowRewardedAd checks CanShow instead.
    /// </summary>
    public bool IsRewardAdLoaded { get; private set; }

    /// <summary>Exactly one of the three callbacks is called.</summary>
    /// <param name="failCallback">No advert was ready; called before this returns.</param>
    /// <param name="unrewardedCallback">The advert was closed early, or did not open.</param>
    public void ShowRewardedAd(Action? rewardCallback, Action? failCallback = null, Action? unrewardedCallback = null)
    {
        if (isInit && rewardedAd is { CanShow: true } ad)
        {
            Show(ad, rewardCallback, unrewardedCallback);
            return;
        }

        // Before initialisation a caller with a failCallback gets only that callback, and one
        // without gets the notice. No load starts then, because OnInitialized makes the first one.
        if (isInit || failCallback is null)
            OpenNotice();
        failCallback?.Invoke();
        if (isInit)
            LoadRewardedAd();
    }

    private static void Show(RewardedAd ad, Action? rewarded, Action? unrewarded)
    {
        ad.Closed += () => unrewarded?.Invoke();
        ad.FailedToOpen += _ => unrewarded?.Invoke();
        Mute();
        ad.Show(() =>
        {
            // The handlers above capture this same parameter, so clearing it makes a later Closed
            // event report nothing. A player who earns the reward and then closes the advert
            // triggers only rewarded.
            unrewarded = null;
            RestoreSound();
            rewarded?.Invoke();
        });
    }

    // A player who has turned adverts off would wait in vain for one that is "being prepared".
    private static void OpenNotice()
    {
        // Adverts count as off only when the consent step is settled, its form can be reopened and
        // consent is missing. If CanRequestAds is nevertheless true, HasConsent failed on
        // IsEndGDPR, hence the text about the next start.
        var areOff =
            GlobalManagerTable.GDPRManager is { IsSettled: true, CanOpenPrivacyOptionForm: true } && !HasConsent;
        var text =
            !areOff ? "Sorry.\n Advertisement is being prepared."
            : ConsentService.Current.CanRequestAds ? Texts.Get(TextKey.AdvertsNextStart)
            : Texts.Get(TextKey.AdvertsAreOff);
        ManagerTable.UIManager.OpenPopup<PopUp_SimpleNotice>(new PopUp_SimpleNotice.SimpleNoticeData(text));
    }

    private void LoadRewardedAd()
    {
        rewardedAd?.Destroy();
        (rewardedAd, IsRewardAdLoaded) = (null, false);
        // Cancels a pending retry, which would otherwise start another load on top of this one.
        StopRoutine(ref loadRewardAdCor);
        Service.LoadRewarded(useIDContainer.rewardId, OnRewardedAdLoaded);
    }

    private void OnRewardedAdLoaded(RewardedAd? ad, string? error)
    {
        if (ad is null)
        {
            Log.Info("Rewarded ad failed to load an ad with error : " + error);
            RestartRoutine(ref loadRewardAdCor, LoadRewardAdCor());
            return;
        }

        Log.Info("Rewarded ad loaded with response : " + ad.Response);
        (rewardedAd, IsRewardAdLoaded) = (ad, true);
        RewardedAdEvents(ad);
    }

    private void RewardedAdEvents(RewardedAd ad)
    {
        ad.ImpressionRecorded += () => Log.Info("Rewarded ad recorded an impression.");
        ad.Opened += () => Log.Info("Rewarded ad full screen content opened.");
        ad.Closed += () => End("Rewarded ad full screen content closed.");
        ad.FailedToOpen += error => End("Rewarded ad failed to open full screen content with error : " + error);

        void End(string message)
        {
            Log.Info(message);
            LoadRewardedAd();
            RestoreSound();
        }
    }

    private IEnumerator<Wait> LoadRewardAdCor()
    {
        yield return delayLoadRewardAd;
        yield return Wait.Until(() => HasConsent);
        // Another load's callback may have filled the slot during the waits, and loading again
        // would destroy that advert.
        if (!IsRewardAdLoaded)
            LoadRewardedAd();
    }
}
