namespace Tarvik.Platform;

/// <summary>The banner. It is on the screen while it is shown, has an advert and the player allows adverts.</summary>
public sealed class BannerView
{
    private readonly AdvertService service;
    private readonly string unitId;
    private IDisposable? view;
    private bool isShown;
    private bool isLoading;

    internal BannerView(AdvertService service, string unitId)
    {
        (this.service, this.unitId) = (service, unitId);
        service.Consent.Changed += Refresh;
    }

    public event Action? Loaded;

    public event Action<string>? LoadFailed;

    /// <summary>With the value and its currency code.</summary>
    public event Action<long, string>? Paid;

    public event Action? ImpressionRecorded;

    public event Action? Clicked;

    /// <summary>A click opens the banner's advert over the whole screen.</summary>
    public event Action? FullScreenOpened;

    public event Action? FullScreenClosed;

    /// <summary>That of the last load that succeeded.</summary>
    public AdvertResponse? Response { get; private set; }

    public void Load()
    {
        isLoading = true;
        service.Load(unitId, OnLoaded);
    }

    public void Show()
    {
        isShown = true;
        if (view is null)
            Refresh();
    }

    /// <summary>Also drops a load under way, whose event would make a hidden banner pass for shown.</summary>
    public void Hide()
    {
        isShown = isLoading = false;
        Refresh();
    }

    public void Destroy()
    {
        service.Consent.Changed -= Refresh;
        Hide();
    }

    private void OnLoaded(AdvertResponse? response, string? error)
    {
        if (!isLoading)
            return;
        isLoading = false;
        if (error is not null)
        {
            LoadFailed?.Invoke(error);
            return;
        }

        Response = response;
        Loaded?.Invoke();
        Refresh();
    }

    private void Refresh()
    {
        view?.Dispose();
        view = null;
        if (!isShown || Response is not { Advert: var advert } || !service.Consent.CanRequestAds)
            return;

        view = service.Views.ShowBanner(advert, () => Open(advert));
        ImpressionRecorded?.Invoke();
        Paid?.Invoke(0, AdvertService.NoCurrency);
    }

    private void Open(HouseAdvert advert)
    {
        Clicked?.Invoke();
        if (service.Open(advert) is not { } showing)
            return;
        showing.Closed += () => FullScreenClosed?.Invoke();
        FullScreenOpened?.Invoke();
    }
}
