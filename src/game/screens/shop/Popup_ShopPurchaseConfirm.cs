/*
 * Asks for consent to one purchase that the caller has already judged. Open unpacks the caller's
 * data: whether the player can pay, what to run on consent, the goods and the price. If the player
 * can pay, the button is gold, and a press runs the callback and closes the popup. If not, the
 * button is grey, the price is red, and a press just shows a toast and shakes the button. The
 * popup itself moves no gold.
 */
namespace Tarvik.Drennix;

/// <summary>Shows an item pack and its price, and buys it when the player agrees.</summary>
public sealed class Popup_ShopPurchaseConfirm : BasePopup
{
    private static readonly TextStyle TooDear = Lettering.Display(Lettering.Large, Color.White) with
    {
        Color = new(1, 0, 0),
        ShadowShare = 0,
    };

    private Action? onPurchaseCallback;
    private bool isPossiblePurchaseItem;

    /// <summary>
    /// Open casts its data to this type without a test, so opening the popup with null or another
    /// type throws.
    /// </summary>
    public readonly record struct ShopPurchaseConfirmData(
        bool isPossiblePurchaseItem,
        Action callback,
        List<ItemData> itemDataList,
        float price
    );

    public readonly record struct ItemData(string count, Sprite? itemSprite)
    {
        public static ItemData Of(Drennix.ItemData item) =>
            new($"{item.amount}", GlobalResourceConfigData.Instance.GetItemSprite(item.itemType));
    }

    public required KitButton purchaseButton { get; init; }

    public required Label priceText { get; init; }

    public required List<Shop_ItemElement> itemElementList { get; init; }

    public required ToastMessage toastMessage { get; init; }

    private ControlScaleOnClick controlScaleOnClick => purchaseButton.Feedback;

    public static Node Build()
    {
        var buy = new KitButton(Tone.Gold, Kit.PopupWidth, Kit.MainHeight);
        var price = Kit.Text("", buy.Style);
        buy.Showing(Kit.Text(TextKey.Buy, buy.Style), buy.IconOf(Icon.Coin), price);
        List<Shop_ItemElement> slots = [ShopSlots.Tile(), ShopSlots.Tile(), ShopSlots.Tile()];
        var toast = ToastMessage.Build();

        return Kit.Popup(
                TextKey.ItemPack,
                Tone.Violet,
                Kit.Text(TextKey.BuyQuestion, Lettering.Sentence(Lettering.Lead)),
                Kit.Row(24, [.. slots]).Sized(Kit.PopupWidth, 288),
                // The column places the holder, which leaves the button free to shake.
                Kit.Group(buy).Sized(Kit.PopupWidth, Kit.MainHeight)
            )
            .Dismissable()
            .With(
                new Popup_ShopPurchaseConfirm
                {
                    purchaseButton = buy,
                    priceText = price,
                    itemElementList = slots,
                    toastMessage = toast,
                },
                toast
            );
    }

    /// <summary>A whole double click long, as the pack's press that opens it lies right under the buy button.</summary>
    protected override float HoldPressSeconds => DoublePress.Seconds;

    /// <param name="data">A <see cref="ShopPurchaseConfirmData"/>.</param>
    public override void Open(object? data = null, Action? done = null)
    {
        base.Open(data, done);
        (isPossiblePurchaseItem, onPurchaseCallback, var items, var price) = (ShopPurchaseConfirmData)data!;
        foreach (var (index, slot) in itemElementList.Index())
        {
            // With two goods, slots 0 and 1 show and slot 2 hides; goods past the last slot are
            // not shown.
            slot.Node.SetActive(index < items.Count);
            if (index < items.Count)
                slot.Init(items[index].itemSprite, "x" + items[index].count);
        }

        priceText.Text = Helper.GetScoreSymbol(price);
        purchaseButton.Tone = isPossiblePurchaseItem ? Tone.Gold : Tone.Grey;
        priceText.Style = isPossiblePurchaseItem ? purchaseButton.Style : TooDear;
        // The press animation is off when the player cannot pay, as that press is answered with a
        // shake instead.
        controlScaleOnClick.Enabled = isPossiblePurchaseItem;
    }

    public override void Close()
    {
        base.Close();
        // The toast of a refused press can still be showing, so it is hidden along with the popup.
        toastMessage.Hide();
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        SafeOneAddListener(purchaseButton, OnClickBuyButton);
    }

    private void OnClickBuyButton()
    {
        // With the services out of reach a press does nothing, and the popup stays open for
        // another try.
        if (!ServiceAddresses.IsReachable)
            return;
        // This is the caller's answer from the time of opening; the balance is not read again
        // here.
        if (isPossiblePurchaseItem)
        {
            onPurchaseCallback?.Invoke();
            Close();
            return;
        }

        toastMessage.ShowToastMessage(Texts.Get(TextKey.NoGold));
        // A shake still running from an earlier press is ended first, so that two do not move the
        // button at once.
        purchaseButton.Node.KillTweens();
        // A shake that was cut short has left the button beside its place.
        purchaseButton.Node.Box.AnchoredPosition = Vector2.Zero;
        purchaseButton.Node.Shake(0.5f, new Vector3(20, 0, 0), vibrato: 20, randomness: 90).Unscaled();
    }
}
