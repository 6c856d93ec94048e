/*
 * Brings up the advert service and holds what the banner and full-screen code share: the chosen
 * unit ids, the initialised flag, and the consent and sound helpers. StartAdsInit runs a routine
 * that waits for the consent step to end, then requests initialisation until the callback sets the
 * flag. That callback also loads the first rewarded advert.
 */
namespace Tarvik;

/// <summary>The advert unit ids of one set.</summary>
public readonly record struct AdsIDContainer(string bannerId, string interstitialId, string rewardId)
{
    /// <summary>
    /// Builds the three ids from one prefix: "house" gives "house/banner", "house/interstitial" and
    /// "house/reward".
    /// </summary>
    public static AdsIDContainer Named(string set) => new($"{set}/banner", $"{set}/interstitial", $"{set}/reward");
}

/// <summary>Starts the advert service once consent is given, and keeps the banner and the full-screen adverts.</summary>
public sealed partial class GlobalAdsManager : Component
{
    private static readonly string[] TestDeviceIds = ["tester-1", "tester-2", "tester-3", "tester-4", "tester-5"];
    private static readonly Wait delayInit = Wait.Unscaled(1);

    private AdsIDContainer useIDContainer;
    private bool isInit;
    private Routine? initAdsCor;

    public bool isUseTestId { get; init; }

    public AdsIDContainer aosTestIDContainer { get; init; } = AdsIDContainer.Named("house-test");

    public AdsIDContainer iosTestIDContainer { get; init; }

    public AdsIDContainer aosIDContainer { get; init; } = AdsIDContainer.Named("house");

    public AdsIDContainer iosIDContainer { get; init; }

    private static AdvertService Service => AdvertService.Current;

    /// <summary>Consent was given at a start-up, and has not been withdrawn since.</summary>
    private static bool HasConsent => GlobalManagerTable.GDPRManager.IsEndGDPR && ConsentService.Current.CanRequestAds;

    public static void AuthorizationTrackingReceived(int status) => Log.Info($"Tracking status received: {status}");

    /// <summary>
    /// A repeated call replaces the running routine, so two never poll side by side.
    /// </summary>
    public void StartAdsInit() => RestartRoutine(ref initAdsCor, InitMobileAds());

    /// <summary>
    /// Must run before any load, since the loads read their unit ids from this field and its
    /// default holds only null strings.
    /// </summary>
    protected override void OnCreated() => useIDContainer = isUseTestId ? aosTestIDContainer : aosIDContainer;

    protected override void OnTeardown() => DestroyBannerView();

    private static void Mute() => GlobalManagerTable.SoundManager.OnAdsStartSound();

    private static void RestoreSound() => GlobalManagerTable.SoundManager.OnAdsEndSound();

    private IEnumerator<Wait> InitMobileAds()
    {
        yield return Wait.Until(() => GlobalManagerTable.GDPRManager.IsEndGDPR);
        Service.TestDeviceIds = TestDeviceIds;
        // Asks again after each delay until OnInitialized sets isInit. If it is already set, a
        // further StartAdsInit requests nothing.
        while (!isInit)
        {
            AdvertService.Initialize(OnInitialized);
            yield return delayInit;
        }
    }

    private void OnInitialized()
    {
        isInit = true;
        Log.Info("The advert service is initialised.");
        LoadRewardedAd();
    }
}
