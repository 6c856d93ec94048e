/*
 * Shows the ball that a big merge reached and offers one item for an advert. Open fills the popup
 * from the step and switches on the picture of the current gift. The advert's callback is
 * GiveItem, which closes the popup, books the item and moves gainItemIndex on. The index outlives
 * a closing, so a skipped offer brings the same kind next time.
 */
namespace Tarvik.Drennix;

/// <summary>Celebrates a big merge, and gives an item for an advert: each kind in its turn.</summary>
public sealed class PopUp_GainItem : BasePopup
{
    private int targetStep;
    private int gainItemIndex;

    public readonly record struct GainItemData(int targetStep);

    public required Button adsButton { get; init; }

    public required Label stepText { get; init; }

    public required Node bombItemImage { get; init; }

    public required Node maceItemImage { get; init; }

    public required Node earthquakeImage { get; init; }

    public required Button skipButton { get; init; }

    /// <summary>Not read: the ball's picture comes from the resource table.</summary>
    public Sprite[]? ballSpriteArray { get; init; }

    public required Image ballImage { get; init; }

    private ItemType Gift => UserItemData.UsableTypes[gainItemIndex];

    public static long GetNumber(int step) => Ball.NumberOf(step);

    public override void Open(object? data = null, Action? done = null)
    {
        base.Open(data, done);
        // The data must be a GainItemData; null or another type throws here.
        targetStep = ((GainItemData)data!).targetStep;
        stepText.Text = Helper.GetScoreSymbol(GetNumber(targetStep), false);
        // The step is used as the index as it is, so it must lie within the table.
        ballImage.Sprite = GlobalResourceConfigData.Instance.BallResourceDataArray[targetStep].ballSprite;
        bombItemImage.SetActive(Gift == ItemType.Bomb);
        maceItemImage.SetActive(Gift == ItemType.Mace);
        earthquakeImage.SetActive(Gift == ItemType.Earthquake);
    }

    /// <summary>
    /// GiveItem closes too, possibly after the popup has gone, so a second call does nothing.
    /// </summary>
    public override void Close()
    {
        if (IsNowOpen)
            base.Close();
    }

    protected override void OnCreated()
    {
        SafeOneAddListener(adsButton, OnClickAdsButton);
        SafeOneAddListener(skipButton, OnClickCloseButton);
    }

    private static void ShowCounts() => ManagerTable.UIManager.GetPanel<ItemPanel>()?.UpdateItemButtons();

    private void OnClickCloseButton() => Close();

    private void OnClickAdsButton() => GlobalManagerTable.AdsManager.ShowRewardedAd(GiveItem);

    private void GiveItem()
    {
        Close();
        GlobalManagerTable.DataManager.UserData.Item.AddEarnedItemCount(Gift, 1, ShowCounts);
        ShowCounts();
        // Moved only after the item is booked, because Gift reads this index. With three types it
        // runs 0, 1, 2 and back to 0.
        gainItemIndex = (gainItemIndex + 1) % UserItemData.UsableTypes.Count;
        GlobalManagerTable.AnalyticsManager.SendEventParam(
            Key.Analytics.Event.ViewGainItemAds,
            new EventParam("targetStep", targetStep)
        );
    }
}
