/*
 * Keeps one interstitial advert loaded ahead of need. A load reports to a callback, which stores
 * the advert and hooks its events. When the advert closes or fails to open, the sound is restored
 * and the next load starts, destroying the used advert first.
 */
namespace Tarvik;

public sealed partial class GlobalAdsManager
{
    private InterstitialAd? interstitialAd;

    public void LoadInterstitialAd()
    {
        interstitialAd?.Destroy();
        interstitialAd = null;
        Log.Info("Loading the interstitial ad.");
        Service.LoadInterstitial(useIDContainer.interstitialId, OnInterstitialAdLoaded);
    }

    /// <summary>With none loaded, it only loads one for the next time.</summary>
    public void ShowInterstitialAd()
    {
        if (interstitialAd is not { CanShow: true })
        {
            Log.Info("Interstitial AD Not Loaded");
            LoadInterstitialAd();
            return;
        }

        Log.Info("Showing interstitial ad.");
        GlobalManagerTable.AnalyticsManager.SendEvent(Key.Analytics.Event.ViewInterstitialAds);
        interstitialAd.Show();
    }

    private void OnInterstitialAdLoaded(InterstitialAd? ad, string? error)
    {
        // No retry is scheduled after a failure: the next ShowInterstitialAd call that finds no
        // advert ready starts a new load.
        if (ad is null)
        {
            Log.Info("interstitial ad failed to load an ad with error : " + error);
            return;
        }

        Log.Info("Interstitial ad loaded with response : " + ad.Response);
        interstitialAd = ad;
        InterstitialAdEvents(ad);
    }

    private void InterstitialAdEvents(InterstitialAd ad)
    {
        ad.Opened += Mute;
        ad.Closed += End;
        ad.FailedToOpen += _ => End();

        void End()
        {
            RestoreSound();
            LoadInterstitialAd();
        }
    }
}
