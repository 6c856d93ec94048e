/*
 * Builds each slot through Slot, which hands one picture and one label to a Shop_ItemElement both
 * as children and as the parts its Init fills. The methods differ only in measurements, lettering
 * and backing. Labels start empty and wait for Init.
 */
namespace Tarvik.Drennix;

/// <summary>The shapes that a slot of goods comes in.</summary>
internal static class ShopSlots
{
    /// <summary>
    /// Tile copies this skin using "with", so its outline does not reach other users of the shared
    /// one.
    /// </summary>
    public static readonly SunburstSkin ItemGround = new(Color.Hex(0xD9C6FF), Color.Hex(0xA583FA));

    /// <summary>One line of an item pack's list.</summary>
    public static Shop_ItemElement Line() =>
        Slot(
                new Image().Around(72, 37, 72),
                Kit.Text("", Lettering.Plain(Lettering.Lead), Align.Start).At(136, 0, 120, 74)
            )
            .With(new Plate(new FlatSkin(Color.White.WithAlpha(0.55f), 20)))
            .Sized(266, 74);

    /// <summary>A large framed picture, for the confirmation.</summary>
    public static Shop_ItemElement Tile() =>
        Slot(new Image().Around(120, 102, 166), Kit.Text("", Lettering.Display(56)).Around(120, 216, 220, 72))
            .With(new Plate(ItemGround with { IsOutlined = true }))
            .Sized(240, 264);

    public static Shop_ItemElement GoldPack() =>
        Slot(
            new Image().Around(145, 84, 216, 156),
            Kit.Text("", Lettering.Display(Lettering.Amount)).Around(145, 172, 270, 58)
        );

    public static Shop_ItemElement FreeGold() =>
        Slot(
            new Image().Around(126, 118, 240, 174),
            Kit.Text("", Lettering.Gleaming(Lettering.Large)).Around(346, 88, 210, 78)
        );

    public static Shop_ItemElement FreeItem() =>
        Slot(new Image().Around(62, 60, 118), Kit.Text("", Lettering.Display(Lettering.Body)).Around(100, 110, 76, 52))
            .Sized(136, 140);

    /// <summary>
    /// The label comes after the picture so that it lies on top: in GoldPack the picture reaches
    /// down to 162, while the label starts at 143.
    /// </summary>
    private static Shop_ItemElement Slot(Image picture, Label amount) =>
        new Shop_ItemElement { itemImage = picture, productCountText = amount }.Holding(picture, amount);
}
