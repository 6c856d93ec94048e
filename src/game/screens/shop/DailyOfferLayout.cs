/*
 * Builds both cards through Card, which puts together the art, the claim button, the sold-out
 * cover and the red dot, and gives the changing parts to a Shop_OnceDayElement. FreeGold and
 * FreeItems differ in their slots, their ground, the place of the count and the pictures on the
 * cover. The count and countdown labels start empty and the cover starts hidden.
 */
namespace Tarvik.Drennix;

/// <summary>The two cards of the daily free offers, and the cover that each wears when it is sold out.</summary>
internal static class DailyOfferLayout
{
    /// <summary>
    /// Also the cell size of the shop's shelf for these cards. The fixed places below count on it:
    /// 16 + 464 + 16 and 24 + 448 + 24 both make 496.
    /// </summary>
    public static readonly Vector2 Size = new(496, 384);

    public static Shop_OnceDayElement FreeGold()
    {
        var slot = ShopSlots.FreeGold();
        var art = new Plate(new SunburstSkin(Color.Hex(0x8FE9FF), Color.Hex(0x3FAEF5))).Holding(slot);
        return Card(art, [slot], countAt: new(346, 166), goods: [Art.GoldStack]);
    }

    public static Shop_OnceDayElement FreeItems()
    {
        List<Shop_ItemElement> slots = [ShopSlots.FreeItem(), ShopSlots.FreeItem(), ShopSlots.FreeItem()];
        var art = new Plate(ShopSlots.ItemGround).Holding(Kit.Row(4, [.. slots]).At(0, 14, 464, 140));
        return Card(art, slots, countAt: new(232, 188), goods: [Icon.Bomb, Icon.Mace, Icon.Earthquake]);
    }

    private static Shop_OnceDayElement Card(Plate art, List<Shop_ItemElement> slots, Vector2 countAt, Sprite[] goods)
    {
        var count = new Label("", Lettering.Plain(Lettering.Small, Color.White));
        var pill = new Plate(new FlatSkin(Palette.Well.WithAlpha(0.75f))).Around(countAt.X, countAt.Y, 132, 48);
        var claim = Kit.Button(TextKey.Free, Tone.Green, Icon.Advert, Kit.CardButtonHeight);
        var countdown = Kit.Text("", Lettering.Plain(Lettering.Amount));
        // The same countdown label goes into the cover and to the element, so text set through the
        // element shows on the cover.
        var (cover, dot) = (SoldOut(goods, countdown), Kit.Dot().Around(484, 10, 34));

        return new Shop_OnceDayElement
        {
            buyButton = claim,
            shopItemElementList = slots,
            remainCountText = count,
            soldOutObj = cover,
            remainTimeText = countdown,
            redDotObj = dot,
            itemSprite = goods[0],
        }
            .Sized(Size.X, Size.Y)
            .With(Kit.Card())
            .Holding(OnArt(art).Holding(pill.Holding(count)), OnButton(claim), cover.Hidden(), dot);
    }

    private static Node SoldOut(Sprite[] goods, Label countdown)
    {
        var faded = Kit.Row(24, [.. goods.Select(Faded)]).At(0, 16, 464, 116);
        var art = new Plate(new SunburstSkin(Color.Hex(0x9C92BE), Color.Hex(0x756B9C)));
        var grey = new CardSkin { Face = Color.Hex(0xE3DDF0), Lip = Tone.Grey.Bottom };
        // The cover lies over the claim button, so it must take the pointer or the button could
        // still be pressed through it.
        return new Plate(grey) { BlocksPointer = true }.Holding(
            OnArt(art).Holding(faded, Kit.Text(TextKey.SoldOut, Lettering.Display(56)).Around(232, 172, 420, 72)),
            OnButton(new Plate(new FlatSkin(Tone.Grey.Top, 30)))
                .Holding(Kit.Row(10, Kit.Picture(Icon.Clock, 56), countdown))
        );

        // Three pictures of 112 with two gaps of 24 take 384 of the row's 464; a single one can be
        // 170 wide.
        Image Faded(Sprite sprite) => new Image(sprite) { Opacity = 0.55f }.Sized(goods.Length > 1 ? 112 : 170, 116);
    }

    private static Plate OnArt(Plate art) => art.At(16, 16, 464, 224);

    private static T OnButton<T>(T item)
        where T : Component => item.At(24, 256, 448, Kit.CardButtonHeight);
}
