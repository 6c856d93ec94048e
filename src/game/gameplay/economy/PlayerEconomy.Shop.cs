/*
 * Carries out pack and gold purchases and the rewards for watched adverts. Each handler gets an
 * Order first, then queues its grants unsaved where it has several changes, and lets one last
 * saving write commit them all. For a pack that write is the payment, and for an advert it is the
 * lowering of the claims left, in Claim. Answers carry the player's new totals, read after the
 * store, and not the amounts granted.
 */
namespace Tarvik.Drennix;

public sealed partial class PlayerEconomy
{
    private void OnPurchaseItem(int priceGold, List<ItemData> items)
    {
        // A list is equal only to itself, so the subject is made of the price and the items' text.
        // Two presses for the same pack then match even if each brings its own list.
        var pack = (priceGold, string.Concat(items));
        if (Accept(EventType.PurchaseItem, pack, CannotPay(priceGold)) is not { } order)
            return;
        var granted = GrantItems(items);
        Record.State.TradeGold(-priceGold, order.Then(Complete), isSave: true, order.Fail);

        void Complete() =>
            this.Post(EventType.SuccessPurchaseItem, new UserGoldAndItemData(Record.State.Gold, CountsOf(granted)));
    }

    private void OnPurchaseGold(long gold)
    {
        // A gold purchase has no ground for refusal. The amount is the subject, so a second
        // request for 500 is dropped while the first is on its way, but one for 1000 is accepted.
        if (Accept(EventType.PurchaseGold, gold, refusal: null) is not { } order)
            return;
        var prevUserGold = Record.State.Gold;
        Record.State.TradeGold(gold, order.Then(Complete), isSave: true, order.Fail);

        void Complete() =>
            this.Post(EventType.SuccessPurchaseGold, new SuccessPurchaseItemData(prevUserGold, Record.State.Gold));
    }

    private void OnShowGoldRewardAds(List<ItemData> items)
    {
        if (AcceptClaim(EventType.ShowGoldRewardAds, Record.Shop.GoldOffers) is not { } order)
            return;
        // Entries of other kinds are passed over, and a list without gold adds 0.
        Record.State.TradeGold(items.Where(item => item.itemType == ItemType.Gold).Sum(g => g.amount), isSave: false);
        Claim(order, Record.Shop.GoldOffers, EventType.GetGoldAdsReward, () => [new(ItemType.Gold, Record.State.Gold)]);
    }

    private void OnShowItemRewardAds(List<ItemData> items)
    {
        if (AcceptClaim(EventType.ShowItemRewardAds, Record.Shop.ItemOffers) is not { } order)
            return;
        var granted = GrantItems(items);
        Claim(order, Record.Shop.ItemOffers, EventType.GetItemAdsReward, () => CountsOf(granted));
    }

    // Every claim follows an advert of its own, so none is taken for the repeat of another.
    private Order? AcceptClaim(EventType request, IntData offers) =>
        Accept(request, new object(), offers.Latest > 0 ? null : RequestFailure.NoClaimLeft);

    private void Claim(Order order, IntData offers, EventType completion, Func<List<ItemData>> totals)
    {
        // The count goes from 3 to 2 but stays at 0, since more than one claim can be on its way
        // at once.
        offers.Change(left => Math.Max(left - 1, 0), Delivery.Once, order.Then(Complete), isSave: true, order.Fail);

        void Complete()
        {
            var shop = Record.Shop;
            this.Post(
                completion,
                new ShopRewardAdsData(shop.FreeItemAdsRemainCount, shop.FreeGoldAdsRemainCount, totals())
            );
        }
    }

    /// <summary>Queues the new counts, for the caller to commit, and returns the kinds granted.</summary>
    private static List<ItemType> GrantItems(List<ItemData> items)
    {
        var usable = items.FindAll(item => UserItemData.UsableTypes.Contains(item.itemType));
        foreach (var item in usable)
            Record.Item.AddItemCount(item.itemType, (int)item.amount, isSave: false);
        // A kind listed twice is returned twice, and CountsOf then gives two entries with the same
        // total.
        return usable.ConvertAll(item => item.itemType);
    }

    private static List<ItemData> CountsOf(IEnumerable<ItemType> itemTypes)
    {
        List<ItemData> counts = [];
        foreach (var itemType in itemTypes)
            AddItemDataList(counts, itemType);
        return counts;
    }

    private static void AddItemDataList(List<ItemData> list, ItemType itemType) =>
        list.Add(new ItemData(itemType, Record.Item.GetItemCount(itemType)));
}
