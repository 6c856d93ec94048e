namespace Tarvik.Platform;

/// <summary>What a load brought.</summary>
public sealed record AdvertResponse(string UnitId, HouseAdvert Advert, bool IsTestDevice);

/// <summary>
/// Serves the game's own adverts in turn, for as long as the player allows adverts. Nothing is fetched or sent, and
/// every completion and event comes on the frame loop.
/// </summary>
public sealed class AdvertService(ConsentService consent, IAdvertViews views)
{
    /// <summary>The currency code that stands for no currency: a house advert pays nothing.</summary>
    internal const string NoCurrency = "XXX";

    private static readonly HouseAdvert[] Adverts = Enum.GetValues<HouseAdvert>();

    private int served;

    public static AdvertService Current => App.Get<AdvertService>();

    /// <summary>Responses on these devices are marked as tests.</summary>
    public IReadOnlyList<string> TestDeviceIds { get; set; } = [];

    /// <summary>Off, every load fails.</summary>
    public bool HasAdverts { get; set; } = true;

    /// <summary>The full-screen advert that is on the screen. There is never more than one.</summary>
    public AdvertShowing? Showing { get; private set; }

    internal ConsentService Consent => consent;

    internal IAdvertViews Views => views;

    public static void Initialize(Action done) => NextFrame(done).Forget();

    public BannerView CreateBanner(string unitId) => new(this, unitId);

    /// <param name="done">Gets the advert, or else the reason why there is none.</param>
    public void LoadRewarded(string unitId, Action<RewardedAd?, string?> done) =>
        Load(unitId, (response, error) => done(response is null ? null : new RewardedAd(this, response), error));

    /// <inheritdoc cref="LoadRewarded"/>
    public void LoadInterstitial(string unitId, Action<InterstitialAd?, string?> done) =>
        Load(unitId, (response, error) => done(response is null ? null : new InterstitialAd(this, response), error));

    internal void Load(string unitId, Action<AdvertResponse?, string?> done) =>
        NextFrame(() =>
            {
                if (!consent.CanRequestAds)
                    done(null, "The player has not allowed adverts.");
                else if (!HasAdverts)
                    done(null, "No advert is available.");
                else
                    done(Serve(unitId), null);
            })
            .Forget();

    /// <summary>
    /// Puts an advert over the whole screen, unless another is there. The game stands still under it, unheard, as
    /// while its window is out of sight, and goes on where it was when the advert closes.
    /// </summary>
    internal AdvertShowing? Open(HouseAdvert advert, float? rewardSeconds = null)
    {
        if (Showing is not null)
            return null;

        var hold = App.Current.Hold();
        var showing = Showing = new AdvertShowing(advert, rewardSeconds);
        var view = views.ShowFullScreen(showing);
        showing.Closed += () =>
        {
            Showing = null;
            view.Dispose();
            hold.Dispose();
        };
        return showing;
    }

    private static async Task NextFrame(Action action)
    {
        await Frames.Next();
        action();
    }

    private AdvertResponse Serve(string unitId) =>
        new(unitId, Adverts[served++ % Adverts.Length], TestDeviceIds.Contains(App.Device.UniqueId));
}
