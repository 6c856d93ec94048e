/*
 * Shows how many times a daily offer is left and, at zero, raises the cover and starts a
 * countdown. Init passes the row's count to SetRemainCountText, which may start the timer;
 * OnChangeDay and teardown cancel it through timerCts, the only handle on the running loop.
 */
using System.Globalization;

namespace Tarvik.Drennix;

/// <summary>The card of a daily free offer. Sold out, it counts down to midnight under a cover.</summary>
public sealed class Shop_OnceDayElement : BaseShopItemElement
{
    /// <summary>
    /// Seconds added to each wait so that the clock is read after the second has turned, not right
    /// on its edge.
    /// </summary>
    private const float TurnOverMargin = 0.01f;

    private int limitCount;
    private CancellationTokenSource? timerCts;

    public required Label remainCountText { get; init; }

    /// <summary>Also takes the presses meant for the button.</summary>
    public required Node soldOutObj { get; init; }

    public required Label remainTimeText { get; init; }

    public required Node redDotObj { get; init; }

    /// <summary>The picture of free gold.</summary>
    public Sprite? itemSprite { get; init; }

    public override void Init(ShopData shopData, ShopRewardType type, int index, Action onPurchase)
    {
        base.Init(shopData, type, index, onPurchase);
        // Stored before the count is shown, because ShowCount prints it as the second number.
        limitCount = shopData.limitCount;
        SetRemainCountText(shopData.remainAdsCount);
        if (type == ShopRewardType.Gold_Ads)
            ShowGold(itemSprite, shopData.gold);
        else if (type == ShopRewardType.Item_Ads)
            ShowItems(shopData);
    }

    public void SetRemainCountText(int remainCount)
    {
        ShowCount(remainCount);
        redDotObj.SetActive(remainCount != 0);
        if (remainCount == 0)
            SoldOut();
    }

    public void OnChangeDay(int remainCount)
    {
        Helper.CancelAsyncSafe(ref timerCts);
        soldOutObj.SetActive(false);
        ShowCount(remainCount);
    }

    protected override void OnTeardown() => Helper.CancelAsyncSafe(ref timerCts);

    private void ShowCount(int remainCount) => remainCountText.Text = $"({remainCount}/{limitCount})";

    private void SoldOut()
    {
        soldOutObj.SetActive(true);
        Helper.CreateCancellationTokenSourceSafe(ref timerCts);
        StartTimer(timerCts.Token).Forget();
    }

    /// <summary>
    /// The loop has no exit of its own, so the token passed to the delay is what stops it.
    /// </summary>
    private async Task StartTimer(CancellationToken cancellation)
    {
        while (true)
        {
            var clock = GlobalManagerTable.TimeManager;
            var left = clock.TodayEndTime - clock.NowTime;
            remainTimeText.Text = left.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);

            // Just past the next whole second, so that both cards turn over together.
            var toNextSecond = left - TimeSpan.FromSeconds(Math.Floor(left.TotalSeconds));
            // With 300.25 seconds left the label reads 00:05:00 and the wait is 0.26 seconds; the
            // next pass finds 299.99 and shows 00:04:59. Measuring afresh each time keeps late
            // frames from adding up.
            await Frames.Delay((float)toNextSecond.TotalSeconds + TurnOverMargin, cancellation);
        }
    }
}
