// STAND-IN
namespace Tarvik;

public sealed class GlobalAdsManager : Component
{
    public bool isShowBanner { get; private set; }

    public void StartAdsInit() { }

    public void LoadBannerAd() { }

    public void ShowBanner() => isShowBanner = true;

    public void HideBanner() => isShowBanner = false;

    public void ShowRewardedAd(Action? onReward, Action? onFailed = null) => onReward?.Invoke();
}
