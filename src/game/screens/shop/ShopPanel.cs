/*
 * Fills the shop's cards from table rows and turns presses into events. OnStarted sets up the
 * daily offers, then the packs, and each card keeps a closure over its row's data, so a press
 * arrives here with all it needs. An item pack passes through a confirmation popup, a free offer
 * through a rewarded ad, and a gold pack goes straight to its event. Touches are blocked before
 * the event is posted, and this half only ever turns that block on.
 */
namespace Tarvik.Drennix;

/// <summary>The shop: daily free offers, item packs and gold packs. This half asks the economy for them.</summary>
public sealed partial class ShopPanel : BasePanel
{
    public readonly record struct ItemProductElement(
        string shopId,
        ShopRewardType shopRewardType,
        Shop_ItemProductElement shopItemProductElement
    );

    public readonly record struct OnceDayElement(ShopRewardType shopRewardType, Shop_OnceDayElement shopOnceDayElement);

    /// <param name="scrollNormalizedPosition">1 for the top and 0 for the bottom.</param>
    public readonly record struct ShopPanelData(float scrollNormalizedPosition);

    public required List<ItemProductElement> itemProductElementList { get; init; }

    public required List<OnceDayElement> onceDayElementList { get; init; }

    public required AmountText goldText { get; init; }

    public required ScrollView scrollRect { get; init; }

    public required Button goldButton { get; init; }

    private static GlobalDataManager Data => GlobalManagerTable.DataManager;

    private static long Gold => Data.UserData.State.Gold;

    private static InGameUIManager UI => ManagerTable.UIManager;

    /// <param name="data">A <see cref="ShopPanelData"/>, or nothing for the top.</param>
    public override void Open(object? data = null, Action? done = null)
    {
        base.Open(data, done);
        // No data, or data of another type, makes the cast null, so the view falls back to 1, the
        // top.
        scrollRect.VerticalPosition = (data as ShopPanelData?)?.scrollNormalizedPosition ?? 1;
        goldText.Show(Gold);
    }

    /// <summary>
    /// StoreWarmUp calls this ahead of the first opening and OnStarted calls it again, so it has to
    /// bear being run twice.
    /// </summary>
    public void InitProductElement()
    {
        // The index restarts at 0 for each type, whatever the order of the list: Item, Gold, Item
        // gives 0 and 1 to the items and 0 to the gold pack. Gold cards choose their picture by
        // it.
        foreach (var packsOfAKind in itemProductElementList.GroupBy(pack => pack.shopRewardType))
        foreach (var (index, (shopId, type, card)) in packsOfAKind.Index())
        {
            var row = Data.ShopDataDict[shopId];
            if (type == ShopRewardType.Item)
                card.Init(row, type, index, () => OnClickItemPurchaseButton(row));
            else
                card.Init(row, type, index, () => OnClickGoldPurchaseButton(row.gold));
        }
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        InitOnceDayElement();
        InitProductElement();
        SafeOneAddListener(goldButton, OnClickGoldButton);
    }

    /// <summary>
    /// Throws when the table has no row of that type, so each free offer in the list needs one.
    /// </summary>
    private static ShopData FirstRowOf(ShopRewardType type) =>
        Data.ShopDataList.First(row => row.shopType == (int)type);

    private static int RemainCountOf(ShopRewardType offer) =>
        offer == ShopRewardType.Gold_Ads
            ? Data.UserData.Shop.FreeGoldAdsRemainCount
            : Data.UserData.Shop.FreeItemAdsRemainCount;

    /// <summary>
    /// Drops goods with no amount: mace 2, bomb 0, shake 1 gives two entries, Mace and Earthquake.
    /// The confirmation and the posted purchase both use this, so they list the same goods.
    /// </summary>
    private static List<ItemData> ItemsOf(ShopData row)
    {
        List<ItemData> items =
        [
            new(ItemType.Mace, row.mace),
            new(ItemType.Bomb, row.bomb),
            new(ItemType.Earthquake, row.shake),
        ];
        return items.FindAll(item => item.amount > 0);
    }

    private static void BlockTouches(bool isBlocked) => TouchIgnorePanel.Instance.ActiveTouchIgnorePanel(isBlocked);

    private void InitOnceDayElement()
    {
        foreach (var (type, card) in onceDayElementList)
        {
            var row = FirstRowOf(type);
            // Must come before Init, which reads the remaining count from the row.
            row.remainAdsCount = RemainCountOf(type);
            card.Init(row, type, index: 0, () => OnClickAdsButton(row, type));
        }
    }

    private void OnClickGoldButton() => scrollRect.VerticalPosition = 0;

    /// <summary>
    /// Whether the player can pay is worked out at the press and goes by SpendableGold, not by the
    /// Gold shown in the panel.
    /// </summary>
    private void OnClickItemPurchaseButton(ShopData row) =>
        UI.OpenPopup<Popup_ShopPurchaseConfirm>(
            new Popup_ShopPurchaseConfirm.ShopPurchaseConfirmData(
                isPossiblePurchaseItem: Data.UserData.State.SpendableGold >= row.priceGold,
                callback: () => OnPurchaseItem(row),
                itemDataList: ItemsOf(row).ConvertAll(Popup_ShopPurchaseConfirm.ItemData.Of),
                price: row.priceGold
            )
        );

    /// <summary>
    /// Runs only as the popup's callback. The analytics event follows the post without looking at
    /// any outcome, so it records the request rather than a completed purchase.
    /// </summary>
    private void OnPurchaseItem(ShopData row)
    {
        BlockTouches(true);
        this.Post(EventType.PurchaseItem, new PurchaseData(row.priceGold, ItemsOf(row)));
        GlobalManagerTable.AnalyticsManager.SendEventParam(
            Key.Analytics.Event.PurchaseItem,
            [new("shopId", row.shopId)]
        );
    }

    private void OnClickGoldPurchaseButton(long gold)
    {
        BlockTouches(true);
        Popup_InGameLoading.Instance.Open();
        this.Post(EventType.PurchaseGold, gold);
    }

    private void OnClickAdsButton(ShopData row, ShopRewardType type)
    {
        Utils.MakeLog("OnClickAdsButton");
        // The offer is claimed only from the ad's callback; the press itself posts no reward.
        GlobalManagerTable.AdsManager.ShowRewardedAd(() => ClaimOffer(row, type), null);
    }

    private void ClaimOffer(ShopData row, ShopRewardType type)
    {
        BlockTouches(true);
        if (type == ShopRewardType.Item_Ads)
            this.Post(EventType.ShowItemRewardAds, new AdsRewardData(null, ItemsOf(row)));
        else
            this.Post(EventType.ShowGoldRewardAds, new AdsRewardData(null, [new(ItemType.Gold, row.gold)]));
        PlayPurchaseSound();
        GlobalManagerTable.AnalyticsManager.SendEventParam(
            Key.Analytics.Event.ViewShopAds,
            [new("type", Helper.EnumToString(type))]
        );
    }
}
