namespace Tarvik.Platform;

/// <summary>The parts of the game that it advertises.</summary>
public enum HouseAdvert
{
    Cues,
    League,
    Boost,
}

/// <summary>How adverts look. Disposing of what a method returns takes it off the screen.</summary>
public interface IAdvertViews
{
    /// <summary>Across the top of the screen.</summary>
    IDisposable ShowBanner(HouseAdvert advert, Action clicked);

    /// <summary>Covers everything and takes all input.</summary>
    IDisposable ShowFullScreen(AdvertShowing showing);
}

/// <summary>A full-screen advert while it is on the screen.</summary>
public sealed class AdvertShowing
{
    internal AdvertShowing(HouseAdvert advert, float? rewardSeconds) =>
        (Advert, RewardSeconds) = (advert, rewardSeconds);

    internal event Action? Closed;

    public HouseAdvert Advert { get; }

    /// <summary>How long it must be watched for its reward; null when it has none.</summary>
    public float? RewardSeconds { get; }

    public float WatchedSeconds { get; private set; }

    public bool IsOpen { get; private set; } = true;

    internal bool IsRewardEarned => WatchedSeconds >= RewardSeconds;

    public void Close()
    {
        if (!IsOpen)
            return;
        IsOpen = false;
        Closed?.Invoke();
    }

    /// <summary>Counts the frames' own time, as the game stands still under the advert, and closes on the reward.</summary>
    internal async Task CountDown()
    {
        while (IsOpen && !IsRewardEarned)
        {
            await Frames.Next();
            WatchedSeconds += Time.FrameDelta;
        }
        Close();
    }
}
