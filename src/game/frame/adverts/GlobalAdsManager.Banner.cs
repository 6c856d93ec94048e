/*
 * Holds at most one banner view, which LoadBannerAd creates when there is none, and updates
 * IsShowBanner from calls and the view's events. A view must exist before ShowBanner has any
 * effect. The flag steers the game scene's retries and is not the same as visibility: a finished
 * load sets it, while a click, a failed load or full-screen content clears it.
 */
namespace Tarvik;

public sealed partial class GlobalAdsManager
{
    private BannerView? bannerView;

    /// <summary>While this is false, the game scene loads and shows the banner anew every ten seconds.</summary>
    public bool IsShowBanner { get; private set; }

    public bool isShowBanner => IsShowBanner;

    /// <summary>Does nothing without consent.</summary>
    public void LoadBannerAd()
    {
        if (!HasConsent)
            return;
        if (bannerView is null)
            CreateBannerView();
        Log.Info("Loading banner ad.");
        bannerView?.Load();
    }

    public void ShowBanner()
    {
        if (bannerView is null || IsShowBanner)
            return;
        IsShowBanner = true;
        bannerView.Show();
    }

    /// <summary>Whatever the flag says: a click clears it and leaves the banner on the screen.</summary>
    public void HideBanner()
    {
        IsShowBanner = false;
        bannerView?.Hide();
    }

    public void CreateBannerView()
    {
        // The old view goes first, or replacing the field would leave it undestroyed.
        DestroyBannerView();
        Log.Info("Creating banner view");
        // The handlers capture this local, so the Loaded message reads its own view's response
        // even after the field has been replaced or cleared.
        var banner = bannerView = Service.CreateBanner(useIDContainer.bannerId);
        banner.Loaded += () => NoteBanner(true, "Banner view loaded an ad with response : " + banner.Response);
        banner.LoadFailed += error =>
        {
            // With the flag down, the game scene tries again at its next ten-second turn.
            IsShowBanner = false;
            Log.Error("Banner view failed to load an ad with error : " + error);
        };
        banner.Paid += (value, currency) => Log.Info($"Banner view paid {value} {currency}.");
        banner.ImpressionRecorded += () => Log.Info("Banner view recorded an impression.");
        banner.Clicked += () => NoteBanner(false, "Banner view was clicked.");
        banner.FullScreenOpened += () => NoteBanner(false, "Banner view full screen content opened.");
        banner.FullScreenClosed += () => NoteBanner(false, "Banner view full screen content closed.");
    }

    public void DestroyBannerView()
    {
        if (bannerView is null)
            return;
        Log.Info("Destroying banner view.");
        bannerView.Destroy();
        (bannerView, IsShowBanner) = (null, false);
    }

    private void NoteBanner(bool countsAsShown, string message)
    {
        IsShowBanner = countsAsShown;
        Log.Info(message);
    }
}
