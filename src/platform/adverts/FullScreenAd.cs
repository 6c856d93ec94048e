namespace Tarvik.Platform;

/// <summary>A loaded advert that can be shown once. A showing ends in <see cref="Closed"/> or <see cref="FailedToOpen"/>.</summary>
public abstract class FullScreenAd(AdvertService service, AdvertResponse response)
{
    private bool isSpent;

    public event Action? Opened;

    public event Action? ImpressionRecorded;

    public event Action? Closed;

    public event Action<string>? FailedToOpen;

    public AdvertResponse Response => response;

    public bool CanShow => !isSpent && service.Consent.CanRequestAds;

    /// <summary>A showing that has begun goes on to its end.</summary>
    public void Destroy() => isSpent = true;

    private protected AdvertShowing? Open(float? rewardSeconds = null, Action? rewarded = null)
    {
        var showing = CanShow ? service.Open(response.Advert, rewardSeconds) : null;
        isSpent = true;
        if (showing is null)
        {
            FailedToOpen?.Invoke("The advert is used up, or another is showing.");
            return null;
        }

        showing.Closed += () =>
        {
            if (showing.IsRewardEarned)
                Log.Guard(rewarded);
            Closed?.Invoke();
        };
        Opened?.Invoke();
        ImpressionRecorded?.Invoke();
        return showing;
    }
}

/// <summary>Stays until the player closes it, which they can at once.</summary>
public sealed class InterstitialAd(AdvertService service, AdvertResponse response) : FullScreenAd(service, response)
{
    public void Show() => Open();
}

/// <summary>Closes itself with its reward when its countdown ends; closed sooner, it gives nothing.</summary>
public sealed class RewardedAd(AdvertService service, AdvertResponse response) : FullScreenAd(service, response)
{
    public const float Seconds = 5;

    /// <param name="rewarded">Called just before <see cref="FullScreenAd.Closed"/>, so that the player sees what it does.</param>
    public void Show(Action rewarded) => Open(Seconds, rewarded)?.CountDown().Forget();
}
