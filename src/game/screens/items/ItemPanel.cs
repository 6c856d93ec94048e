/*
 * Runs the row of item buttons: their counts, their advert marks, and what a press does. A press
 * posts UsingItem while the item lasts; otherwise it opens Popup_ItemAds, whose callback leads to
 * ShowAdvertFor. Every count is drawn by UpdateItemView, whether it comes from the start, a use, a
 * purchase or an advert. ShootBall switches the buttons off, and they come back a short while
 * after EndBallShoot or after the local player's item was used.
 */
using System.Globalization;

namespace Tarvik.Drennix;

/// <summary>The three item buttons. One that has run out offers another item for an advert.</summary>
public sealed class ItemPanel : BasePanel
{
    /// <summary>Seconds that the buttons stay off after the next ball is due, or an item was used.</summary>
    private const float ButtonDelay = 0.3f;

    public readonly record struct ItemElement(
        ItemType itemType,
        Label itemAmountText,
        Node adsViewIObj,
        Button itemButton
    );

    public readonly record struct PositionData(GameType gameType, Vector2 position);

    public required ItemElement[] itemElementArray { get; init; }

    public required PositionData[] positionDataArray { get; init; }

    private static UserItemData Items => GlobalManagerTable.DataManager.UserData.Item;

    /// <summary>Shows the counts that a press goes by: those the writes on their way will leave.</summary>
    public void UpdateItemButtons()
    {
        foreach (var element in itemElementArray)
            UpdateItemView(element.itemType, Items.GetLatestItemCount(element.itemType));
    }

    /// <summary>
    /// A count of 3 shows "3" and no advert mark; a count of 0 hides the number and shows the mark.
    /// A type without a button changes nothing.
    /// </summary>
    public void UpdateItemView(ItemType itemType, long count)
    {
        foreach (var element in itemElementArray.Where(element => element.itemType == itemType))
        {
            element.itemAmountText.Text = count.ToString(CultureInfo.InvariantCulture);
            element.itemAmountText.Node.SetActive(count != 0);
            element.adsViewIObj.SetActive(count == 0);
        }
    }

    /// <summary>
    /// A game type without an entry leaves the panel where it is.
    /// </summary>
    public void ResizePosition(GameType gameType)
    {
        foreach (var place in positionDataArray.Where(place => place.gameType == gameType))
            Node.Box.AnchoredPosition = place.position;
    }

    /// <summary>Also for whoever drops a shot, whose end would have done this.</summary>
    public void SwitchButtonsOn() => SwitchButtons(on: true);

    public void OnClickUseItem(ItemType itemType)
    {
        if (!ServiceAddresses.IsReachable)
            return;
        var player = ManagerTable.PlayerManager.GetLocalPlayer();
        Utils.MakeLog($"player  : {player.UseItem}");
        // Leaves before the click sound, so a press that is refused stays silent.
        if (!player.CanUseItem)
            return;

        GlobalManagerTable.SoundManager.PlaySFX(Key.Sound.Common_ClickButton);
        // Asks for the same count that UpdateItemButtons shows, so that what a press does agrees
        // with what the button says.
        if (Items.GetLatestItemCount(itemType) > 0)
            this.Post(EventType.UsingItem, new UsingItemData(itemType, player.Id));
        else
            ManagerTable.UIManager.OpenPopup<Popup_ItemAds>(
                new Popup_ItemAds.ItemAdsData(itemType, () => ShowAdvertFor(itemType))
            );
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        foreach (var element in itemElementArray)
            element.itemButton.AddListener(() => OnClickUseItem(element.itemType));
        UpdateItemButtons();
    }

    protected override void AddEvents()
    {
        On<UsedItemData>(EventType.UsedItem, UpdateItemButtons);
        On<UserGoldAndItemData>(EventType.SuccessPurchaseItem, bought => OnSuccessPurchaseItem(bought.itemDataList));
        On(EventType.ExitLeague, () => ResizePosition(GameType.Single));
        On(EventType.ShootBall, OnShootBall);
        On(EventType.EndBallShoot, () => OnEndBallShoot().Forget());
        On(EventType.GetItemAdsReward, UpdateItemButtons);
    }

    private void UpdateItemButtons(UsedItemData data)
    {
        Utils.MakeLog($"updateitem : {data.id}");
        // The event carries a player's id, and only the local player's use touches these counts
        // and buttons.
        if (data.id != Player.LocalId)
            return;
        UpdateItemButtons();
        this.After(ButtonDelay, SwitchButtonsOn).Unscaled();
    }

    /// <summary>
    /// Each amount is shown as it stands, so it has to be the new total and not the number bought.
    /// </summary>
    private void OnSuccessPurchaseItem(IEnumerable<ItemData> itemDataList)
    {
        foreach (var item in itemDataList)
            UpdateItemView(item.itemType, item.amount);
    }

    private void OnShootBall() => SwitchButtons(on: false);

    /// <summary>
    /// The two waits add up: with a spawn delay of 0.5 the buttons return after 0.8 seconds. The
    /// delay is read when the shot ends, not when the panel starts.
    /// </summary>
    private async Task OnEndBallShoot()
    {
        await Frames.Delay(InGameDataManager.Instance.SpawnDelay);
        await Frames.Delay(ButtonDelay);
        SwitchButtonsOn();
    }

    private void SwitchButtons(bool on)
    {
        foreach (var element in itemElementArray)
            element.itemButton.Interactable = on;
    }

    private void ShowAdvertFor(ItemType itemType)
    {
        GlobalManagerTable.AnalyticsManager.SendEvent(Key.Analytics.Event.ViewItemAds);
        GlobalManagerTable.AdsManager.ShowRewardedAd(() =>
        {
            // The counts are redrawn by the direct call below, from the count that pending writes
            // will leave, and the same method is handed over as the callback of the write.
            Items.AddEarnedItemCount(itemType, 1, UpdateItemButtons);
            UpdateItemButtons();
        });
    }
}
