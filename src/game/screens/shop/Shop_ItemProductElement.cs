/*
 * Lets the base card take the row and the press first, then fills in goods and price by type: an
 * item pack's price is formatted from gold, a gold pack's is the row's own string.
 */
namespace Tarvik.Drennix;

/// <summary>The card of an item pack or a gold pack.</summary>
public sealed class Shop_ItemProductElement : BaseShopItemElement
{
    public required Label priceText { get; init; }

    public override void Init(ShopData shopData, ShopRewardType type, int index, Action onPurchase)
    {
        base.Init(shopData, type, index, onPurchase);
        if (type == ShopRewardType.Item)
        {
            priceText.Text = Helper.GetScoreSymbol(shopData.priceGold);
            ShowItems(shopData);
        }
        else if (type == ShopRewardType.Gold)
        {
            // The index counts gold packs alone, so the first one gets sprite 0.
            ShowGold(GlobalResourceConfigData.Instance.GetGoldSprite(index), shopData.gold);
            priceText.Text = shopData.priceString;
        }
    }
}
