/*
 * Builds the row of three item cards and the ItemPanel that drives it, with one ItemElement per
 * card and a resting place for each game type.
 */
namespace Tarvik.Drennix;

internal static class ItemRowLayout
{
    /// <summary>
    /// From one card's left edge to the next: less the card's 156, it leaves a gap of 32.
    /// </summary>
    private const float Pitch = 188;
    private const float CardWidth = 156;
    private const float Height = 132;

    public static Node Build()
    {
        ItemLook[] items = [ItemLook.Bomb, ItemLook.Mace, ItemLook.Earthquake];
        ItemPanel.ItemElement[] elements = [.. items.Select(Element)];
        var panel = new ItemPanel
        {
            itemElementArray = elements,
            // From the middle of the screen's foot: beside the next ball, or alone where the tab bar was.
            positionDataArray = [new(GameType.Single, new(222, 254)), new(GameType.League, new(0, 94))],
        };
        // Two pitches and one card make 532, the exact width of the row.
        panel.Pinned(new Vector2(0.5f, 0), 0, 0, 2 * Pitch + CardWidth, Height).ResizePosition(GameType.Single);
        return panel.Holding([.. elements.Select(element => element.itemButton.Node)]);
    }

    /// <summary>
    /// The index that Select passes sets the place: 0, 188 and 376 from the left. Count and advert
    /// mark share one corner, since ItemPanel shows one or the other.
    /// </summary>
    private static ItemPanel.ItemElement Element(ItemLook item, int index)
    {
        var count = new Label("", Lettering.Display(Lettering.Label));
        var badge = new Plate(FlatSkin.Of(Tone.Violet)).With(count).Around(146, 14, 60);
        var advert = new Image(Icon.AdvertBadge).Around(146, 14, 72);
        var card = Kit.Card()
            .At(index * Pitch, 0, CardWidth, Height)
            .Holding(new Image(item.Picture).Around(74, 61, 108), badge, advert);
        return new(item.Type, count, advert, Kit.Pressable(card));
    }
}
