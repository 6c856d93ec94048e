/*
 * Builds the shop from the content table and returns a hidden ShopPanel that holds the controls it
 * works with. Packs turns the table's rows into cards, Heading and Shelf arrange them under three
 * titles, and the scrolling stack of these goes below the store frame. Price labels and slots are
 * left empty here; the cards keep references to them.
 */
namespace Tarvik.Drennix;

/// <summary>The shop: three shelves of cards, with one pack card for each pack of the content table.</summary>
internal static class ShopLayout
{
    /// <summary>
    /// Three cards with two gaps of 24 take 1014 across, close to the 1016 of the two daily cards
    /// with their one gap.
    /// </summary>
    private const float PackWidth = 322;

    private static readonly Vector2 ItemPackSize = new(PackWidth, 424);
    private static readonly Vector2 GoldPackSize = new(PackWidth, 364);

    public static Node Build()
    {
        var (freeGold, freeItems) = (DailyOfferLayout.FreeGold(), DailyOfferLayout.FreeItems());
        var (itemPacks, goldPacks) = (
            Packs(ShopRewardType.Item, _ => ItemPack()),
            Packs(ShopRewardType.Gold, GoldPack)
        );
        var shelves = new Stack(Axis.Vertical, 0) { FitsContent = true, Padding = (8, 32) }
            .Sized(Screen.Width, 0)
            .Holding(
                Heading(TextKey.DailyFree),
                Shelf(2, DailyOfferLayout.Size, freeGold, freeItems),
                Heading(TextKey.ItemPacks),
                Shelf(3, ItemPackSize, [.. itemPacks.Select(pack => pack.shopItemProductElement)]),
                Heading(TextKey.GoldPacks),
                Shelf(3, GoldPackSize, [.. goldPacks.Select(pack => pack.shopItemProductElement)])
            );
        // The empty group marks the spot from which the panel sends reward icons flying.
        var (frame, scroll, centre) = (new StoreFrame(TextKey.Shop), new ScrollView(shelves), Kit.Group());

        return new ShopPanel
        {
            panelBeginAnimationType = PanelBeginAnimationType.None,
            itemProductElementList = [.. itemPacks, .. goldPacks],
            onceDayElementList = [new(ShopRewardType.Gold_Ads, freeGold), new(ShopRewardType.Item_Ads, freeItems)],
            centerPivotTrans = centre,
            goldText = frame.Gold.Amount,
            scrollRect = scroll,
            goldButton = frame.Gold.Button,
            goldTransform = frame.Gold.Node,
        }
            .Holding(frame.Node, StoreFrame.Below(232, scroll), centre)
            .Hidden();
    }

    /// <summary>
    /// Takes the rows whose shopType matches, in table order, and makes a new card for each; with
    /// no match the shelf stays empty. The result must be a list and not a lazy query: it is read
    /// once for the shelf and again for the panel, and a query would build a second set of cards
    /// that is not on the shelf.
    /// </summary>
    private static List<ShopPanel.ItemProductElement> Packs(
        ShopRewardType type,
        Func<ShopData, Shop_ItemProductElement> card
    ) =>
        [
            .. GlobalManagerTable
                .DataManager.ShopDataList.Where(row => row.shopType == (int)type)
                .Select(row => new ShopPanel.ItemProductElement(row.shopId, type, card(row))),
        ];

    private static Node Heading(TextKey title)
    {
        var (text, style) = (Texts.Get(title), Lettering.Display(Lettering.Amount));
        // Each rule takes half of what the title leaves, which makes a heading 1016 wide like the
        // daily shelf: a title of 300 gives rules of 330, and 330 + 28 + 300 + 28 + 330 = 1016. A
        // title of 960 or more would leave them no width.
        var ruleWidth = 480 - style.Measure(text) / 2;
        return Kit.Row(28, Rule(), Kit.Text(text, style), Rule()).Sized(Screen.Width, 80);

        Plate Rule() => new Plate(new FlatSkin(Palette.Lilac.WithAlpha(0.3f))).Sized(ruleWidth, 5);
    }

    private static Grid Shelf(int columns, Vector2 cardSize, params ReadOnlySpan<Node> cards) =>
        new Grid(columns, cardSize, new Vector2(24, 36)) { Padding = (8, 24) }
            .Sized(Screen.Width, 0)
            .Holding(cards);

    /// <summary>
    /// Takes no row, as item cards start out alike; the three slots match the three kinds that
    /// ShowItems can place.
    /// </summary>
    private static Shop_ItemProductElement ItemPack()
    {
        List<Shop_ItemElement> slots = [ShopSlots.Line(), ShopSlots.Line(), ShopSlots.Line()];
        var list = new Plate(new FlatSkin(Color.Hex(0xD9C6FF), 28) { Bottom = Color.Hex(0xB89CFC) })
            .With(new Stack(Axis.Vertical, 9))
            .At(16, 16, 290, 264)
            .Holding([.. slots]);
        var buy = new KitButton(Tone.Gold, 274, Kit.CardButtonHeight).At(24, 296, 274, Kit.CardButtonHeight);
        var price = Kit.Text("", buy.Style);
        return Pack(ItemPackSize, list, slots, buy.Showing(buy.IconOf(Icon.Coin), price), price);
    }

    private static Shop_ItemProductElement GoldPack(ShopData row)
    {
        var slot = ShopSlots.GoldPack();
        var art = new Plate(new SunburstSkin(Color.Hex(0xFFE79A), Color.Hex(0xFFB84A))).At(16, 16, 290, 204);
        var get = new KitButton(Tone.Green, 274, 104).At(24, 232, 274, 104);
        var price = Kit.Text("", get.Style);
        // Two lines share the button's height of 104: the price line runs from 6 to 58 and the
        // note from 55 to 91.
        get.Face.Holding(
            Kit.Row(0, Kit.Text(TextKey.Get, get.Style), price).At(12, 6, 250, 52),
            Kit.Text(TextKey.NoPayment, Lettering.Plain(Lettering.Smallest, Tone.Green.Outline)).At(12, 55, 250, 36)
        );
        var card = Pack(GoldPackSize, art.Holding(slot), [slot], get, price);
        // A row with a bonus of 0 gets the plain card; a bonus of 20 adds a tag that reads +20%.
        return row.bonus > 0 ? card.Holding(BonusTag(row.bonus)) : card;
    }

    private static Node BonusTag(int percent)
    {
        var bonusText = new Label($"+{percent}%", Lettering.Display(Lettering.Smallest, Tone.Red.Outline));
        return new Plate(FlatSkin.Of(Tone.Red, 16)).Around(266, 20, 106, 46).Tilted(8).Holding(bonusText);
    }

    private static Shop_ItemProductElement Pack(
        Vector2 size,
        Node goods,
        List<Shop_ItemElement> slots,
        Button buy,
        Label price
    ) =>
        new Shop_ItemProductElement
        {
            buyButton = buy,
            shopItemElementList = slots,
            priceText = price,
        }
            .Sized(size.X, size.Y)
            .With(Kit.Card())
            .Holding(goods, buy);
}
