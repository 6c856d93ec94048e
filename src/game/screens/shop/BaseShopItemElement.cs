/*
 * Keeps the purchase callback given to Init and runs it when the button is pressed. Derived cards
 * can call ShowItems or ShowGold to fill their slots.
 */
namespace Tarvik.Drennix;

/// <summary>A card of the shop: slots for its goods, and the button that asks for them.</summary>
public abstract class BaseShopItemElement : Component
{
    /// <summary>
    /// Null until Init runs, and a press then does nothing. The listener reads this field at the
    /// press, so a later Init replaces the action without a new listener.
    /// </summary>
    private Action? purchaseCallback;

    public required Button buyButton { get; init; }

    public required List<Shop_ItemElement> shopItemElementList { get; init; }

    /// <param name="index">The card's place among those of its type.</param>
    public virtual void Init(ShopData shopData, ShopRewardType type, int index, Action onPurchase) =>
        purchaseCallback = onPurchase;

    protected override void OnCreated() => Helper.SafeOneAddListener(buyButton, OnClickBuyButton);

    protected void ShowItems(ShopData shopData)
    {
        (ItemType Type, int Count)[] all =
        [
            (ItemType.Bomb, shopData.bomb),
            (ItemType.Mace, shopData.mace),
            (ItemType.Earthquake, shopData.shake),
        ];
        // Kinds with a count of 0 are dropped and the rest move up: 2 bombs, 0 maces and 1
        // earthquake fill the first two slots, and the third gets nulls.
        var items = new Queue<(ItemType Type, int Count)>(all.Where(item => item.Count > 0));
        foreach (var slot in shopItemElementList)
            if (items.TryDequeue(out var item))
                slot.Init(GlobalResourceConfigData.Instance.GetItemSprite(item.Type), $"x{item.Count}");
            else
                slot.Init(null, null);
    }

    protected void ShowGold(Sprite? picture, long gold)
    {
        foreach (var slot in shopItemElementList)
            slot.Init(picture, Helper.GetScoreSymbol(gold));
    }

    private void OnClickBuyButton() => purchaseCallback?.Invoke();
}
