/*
 * Builds the nodes of two popups and attaches the object that drives each: RanOut makes the one
 * for Popup_ItemAds, BigMerge the one for PopUp_GainItem. Both call EachItem with a drawing
 * function, Showcase or GiftRow, and get one view per item. The three views lie on the same spot,
 * and the popup switches on the one that fits when it opens. The buttons get their handlers in the
 * popup classes, not here.
 */
using static Tarvik.Drennix.Lettering;

namespace Tarvik.Drennix;

/// <summary>The two popups that give an item for an advert.</summary>
internal static class ItemOfferLayout
{
    /// <summary>
    /// Showcase measures from this too: the picture is centred at half of it, and the name and
    /// effect lie below it. The effect ends at 400 + 100 + 56 = 556, within the 560 that RanOut
    /// gives the group.
    /// </summary>
    private const float StageHeight = 400;

    public static Node RanOut()
    {
        var (bomb, mace, earthquake) = EachItem(Showcase);
        // Kept in a variable because Popup_ItemAds switches the sparkles on and off; BigMerge
        // hands its own to nobody.
        var sparkles = Sparkles.Build();
        var stage = Stage(0xD9C6FF, 0x9B7BFF).At(0, 0, Kit.PopupWidth, StageHeight).Holding(sparkles);
        var take = Kit.Button(TextKey.GetOne, Tone.Green, Icon.Advert);
        return Kit.Popup(
                TextKey.ItemOffer,
                Tone.Violet,
                Kit.Group(stage, bomb, mace, earthquake).Sized(Kit.PopupWidth, StageHeight + 160),
                take
            )
            .Dismissable()
            .With(
                new Popup_ItemAds
                {
                    confirmButton = take,
                    bombImage = bomb,
                    maceImage = mace,
                    earthquakeImage = earthquake,
                    itemParticle = sparkles,
                }
            );
    }

    // It opens in the middle of play, so a stray tap beside it must not throw the offer away.
    public static Node BigMerge()
    {
        var (bomb, mace, earthquake) = EachItem(GiftRow);
        // Picture and number start empty, as PopUp_GainItem.Open fills both from the step that was
        // reached.
        var ball = Kit.Picture(null, 290);
        var number = Kit.Text("", Plain(Large));
        var take = Kit.Button(TextKey.GetOne, Tone.Green, Icon.Advert);
        var skip = Kit.Button(TextKey.NoThanks, Tone.Blue, height: Kit.SecondHeight);
        return Kit.Popup(
                TextKey.BigMerge,
                Tone.Violet,
                Stage(0xFFE79A, 0xFFB84A).Sized(Kit.PopupWidth, StageHeight).Holding(Sparkles.Build(), ball),
                Kit.Row(16, Kit.Text(TextKey.BigMergeReached, Sentence(Large)), number).Sized(Kit.PopupWidth, 70),
                Kit.Inset().Sized(Kit.PopupWidth, 176).Holding(bomb, mace, earthquake),
                take,
                skip
            )
            .Dismissable(byBackdrop: false)
            .With(
                new PopUp_GainItem
                {
                    adsButton = take,
                    skipButton = skip,
                    stepText = number,
                    ballImage = ball,
                    bombItemImage = bomb,
                    maceItemImage = mace,
                    earthquakeImage = earthquake,
                }
            );
    }

    /// <summary>
    /// Callers take the tuple apart by position, so the order bomb, mace, earthquake must hold here
    /// and there.
    /// </summary>
    private static (Node Bomb, Node Mace, Node Earthquake) EachItem(Func<ItemLook, Node> show) =>
        (show(ItemLook.Bomb), show(ItemLook.Mace), show(ItemLook.Earthquake));

    private static Plate Stage(uint top, uint bottom) =>
        new(new SunburstSkin(Color.Hex(top), Color.Hex(bottom), IsOutlined: true, Radius: 40));

    private static Node Showcase(ItemLook item) =>
        Kit.Group(
            new Image(item.Picture).Around(384, StageHeight / 2, 310),
            Kit.Text("+1", Gleaming(Score)).Around(620, 270, 200, 150).Tilted(-8),
            Kit.Text(item.Name, Plain(Large)).At(0, StageHeight + 24, Kit.PopupWidth, 80),
            Kit.Text(item.Effect, Sentence(Body, Palette.Mute)).At(0, StageHeight + 100, Kit.PopupWidth, 56)
        );

    /// <summary>
    /// Laid out for the inset of height 176 in BigMerge: the picture's centre at 88 is half of
    /// that.
    /// </summary>
    private static Node GiftRow(ItemLook item) =>
        Kit.Group(
            new Image(item.Picture).Around(96, 88, 140),
            Kit.Text(item.Name, Plain(Lead), Align.Start).At(188, 28, 430, 64),
            Kit.Text(item.Effect, Sentence(Small, Palette.Mute), Align.Start).At(188, 96, 450, 46),
            Kit.Text("+1", Gleaming(Title)).Around(692, 86, 120, 110)
        );
}
