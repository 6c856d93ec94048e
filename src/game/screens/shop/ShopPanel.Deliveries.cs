/*
 * Subscribes the shop to the economy's events and turns each answer into sound, flying icons and
 * new numbers. Purchases and free offers go through DeliverItems or DeliverGold, whose callbacks
 * unblock touches, while OnRequestFailed unblocks them itself. Items fly to the Home tab and gold
 * to the gold label. Cue purchases and upgrades just count the gold text from the old total to the
 * new one.
 */
namespace Tarvik.Drennix;

// Shows the economy's answers. Touches stay blocked from a request until its icons land, or until it fails.
public sealed partial class ShopPanel
{
    /// <summary>
    /// How many coin icons fly, whatever the amount granted.
    /// </summary>
    private const int GoldPackCoins = 20;
    private const int FreeGoldCoins = 10;

    /// <summary>Where the reward icons start from.</summary>
    public required Node centerPivotTrans { get; init; }

    /// <summary>Punched by each coin that lands.</summary>
    public required Node goldTransform { get; init; }

    protected override void AddEvents()
    {
        On<UserGoldAndItemData>(EventType.SuccessPurchaseItem, OnSuccessPurchaseItem);
        On<SuccessPurchaseItemData>(EventType.SuccessPurchaseGold, OnUpdateGold);
        On<ShopRewardAdsData>(EventType.GetGoldAdsReward, OnGetGoldAdsReward);
        On<ShopRewardAdsData>(EventType.GetItemAdsReward, OnGetItemAdsReward);
        On(EventType.ChangeDay, OnChangeDay);
        On<CompleteUpgradeCueData>(EventType.CompleteUpgradeOwnCue, OnCompleteUpgradeOwnCue);
        On<CompletePurchaseCueData>(EventType.CompletePurchaseCue, OnCompletePurchaseCue);
        On<string>(EventType.UpdateGold, goldText.Show);
        PlayerEconomy.Instance.RequestFailed += OnRequestFailed;
    }

    private static void PlayPurchaseSound() => GlobalManagerTable.SoundManager.PlaySFX(Key.Sound.BuyItem);

    private static void Punch(Node? target, float peak)
    {
        if (target is null)
            return;
        // An icon may land while the last punch is still running, so that one is stopped; the new
        // one starts from the current scale and still ends at 1.
        target.KillTweens();
        Tween.Sequence(target.ScaleTo(peak, 0.05f), target.ScaleTo(1, 0.15f)).Unscaled();
    }

    private void OnSuccessPurchaseItem(UserGoldAndItemData purchase)
    {
        PlayPurchaseSound();
        DeliverItems(purchase.itemDataList);
        // The new total is shown without waiting for the icons, unlike granted gold, which is
        // shown when its coins land.
        UI.ShowGold(purchase.gold);
    }

    private void OnUpdateGold(SuccessPurchaseItemData purchase)
    {
        Popup_InGameLoading.Instance.Close();
        // The message carries both totals, so the grant is their difference: 500 before and 1700
        // after gives 1200, shown by 20 coins.
        DeliverGold(GoldPackCoins, purchase.currentUserGold - purchase.prevUserGold);
        PlayPurchaseSound();
    }

    private void OnGetGoldAdsReward(ShopRewardAdsData reward)
    {
        // The granted gold is read from the offer's first shop row; the message is used here just
        // for the claims left.
        DeliverGold(FreeGoldCoins, FirstRowOf(ShopRewardType.Gold_Ads).gold);
        ShowClaimsLeft(ShopRewardType.Gold_Ads, reward.goldAdsRemainCount, reward);
    }

    private void OnGetItemAdsReward(ShopRewardAdsData reward)
    {
        DeliverItems(reward.itemDataList);
        ShowClaimsLeft(ShopRewardType.Item_Ads, reward.itemAdsRemainCount, reward);
    }

    private void OnChangeDay()
    {
        foreach (var (type, card) in onceDayElementList)
            card.OnChangeDay(RemainCountOf(type));
    }

    private void OnCompleteUpgradeOwnCue(CompleteUpgradeCueData upgrade) =>
        UpdateGoldText(upgrade.prevUserGold, upgrade.userGold);

    private void OnCompletePurchaseCue(CompletePurchaseCueData bought) =>
        UpdateGoldText(bought.prevUserGold, bought.currentUserGold);

    private void OnRequestFailed(EventType request, RequestFailure why)
    {
        // Failed cue requests end here, with no change to touches or the loading popup and no
        // notice from this panel.
        if (request is EventType.PurchaseCue or EventType.UpgradeOwnCue or EventType.SelectCue)
            return;
        BlockTouches(false);
        Popup_InGameLoading.Instance.Close();
        FailureNotice.Show(request, why);
    }

    private void UpdateGoldText(long prevUserGold, long currentUserGold) =>
        goldText.Count(prevUserGold, currentUserGold);

    private void ShowClaimsLeft(ShopRewardType offer, int remainCount, ShopRewardAdsData reward)
    {
        foreach (var (type, card) in onceDayElementList)
            if (type == offer)
                card.SetRemainCountText(remainCount);
        // Posted when both offers are used up; gold at 0 with items at 1 posts nothing yet.
        if (reward is { goldAdsRemainCount: 0, itemAdsRemainCount: 0 })
            this.Post(EventType.ReceiveAllShopAdsItem);
    }

    /// <summary>Flies as many icons of each kind to the Home tab as the player now has.</summary>
    private void DeliverItems(List<ItemData> totals)
    {
        // With no kinds the loop below starts no animation and so no callback would come; touches
        // must be unblocked here or they would stay blocked.
        if (totals.Count == 0)
            BlockTouches(false);
        foreach (var (itemType, amount) in totals)
            AnimationItemController.Instance.ShowItemAnimation(
                itemType,
                (int)amount,
                centerPivotTrans.Position,
                UI.GetBottomTapPosition(TapType.Home),
                callback: () => BlockTouches(false),
                punchCallback: () => Punch(UI.GetBottomTapIconTransform(TapType.Home), 1.5f)
            );
    }

    private void DeliverGold(int coins, long granted)
    {
        AnimationItemController.Instance.ShowItemAnimation(
            ItemType.Gold,
            coins,
            centerPivotTrans.Position,
            goldText.Node.Position,
            callback: Land,
            punchCallback: () => Punch(goldTransform, 1.1f)
        );

        // The total is read on landing: balls go on merging behind the shop while the coins fly.
        void Land()
        {
            BlockTouches(false);
            UI.ShowGold(Gold);
            // Counts up to the total of this moment: with 1500 now and 300 granted it runs from
            // 1200 to 1500.
            UpdateGoldText(Gold - granted, Gold);
        }
    }
}
