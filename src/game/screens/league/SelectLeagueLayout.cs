/*
 * Builds the tree of the channel popup and hands its live parts to a Popup_SelectLeague on the
 * frame. The page view gets Page as its factory, so pages are made later, when the popup knows how
 * many channels there are. Names, amounts and pictures start blank here and are filled in through
 * each page's LeagueChannelElement. The popup also calls Dot and LightDot to make and light the
 * page dots.
 */
using static Tarvik.Drennix.Lettering;

namespace Tarvik.Drennix.League;

/// <summary>The channel choice: a violet popup with a page for each channel, arrows beside the picture and dots under it.</summary>
internal static class SelectLeagueLayout
{
    private const float PageHeight = 1154;
    /// <summary>
    /// The picture on a page starts at 106 and is 600 high, so its middle is 106 + 300 = 406.
    /// Change this along with the picture, or the arrows drift off it.
    /// </summary>
    private const float PictureMiddle = 406;

    private static readonly FlatSkin DotOff = new(Palette.CreamLip);
    private static readonly FlatSkin DotOn = new(Tone.Violet.Bottom) { Outline = Palette.Ink, OutlineWidth = 4 };

    public static Node Build()
    {
        var pages = new PageView(Page).Sized(Kit.PopupWidth, PageHeight);
        var frame = Kit.Popup(TextKey.League, Tone.Violet, pages.Node).Dismissable(byBackdrop: false);
        var (previous, next) = (Arrow(Icon.ArrowLeft, -1), Arrow(Icon.ArrowRight, 1));
        // The 200 turns a height on the page into one on the body, as for the arrows. 750 lies in
        // the gap between the picture's end at 706 and the cards' start at 798.
        var dots = new Stack(Axis.Horizontal, 18).Pinned(new(0.5f, 1), 0, 200 + 750, 600, 40);
        var toast = ToastMessage.Build();
        frame.Body.Holding(previous.Node.Floating(), next.Node.Floating(), dots.Node.Floating());
        return frame.With(
            new Popup_SelectLeague
            {
                pageView = pages,
                leagueCloseButton = frame.CloseButton!,
                toastMessage = toast,
                previousButton = previous,
                nextButton = next,
                pageDots = dots.Node,
            },
            toast.Pinned(new(0.5f, 0), 0, -380, 0, 112)
        );
    }

    /// <summary>
    /// Dots share one unlit skin, so a dot is changed by swapping its skin, not by editing it.
    /// </summary>
    public static Node Dot() => new Plate(DotOff).Sized(22);

    public static void LightDot(Node dot, bool isOn)
    {
        dot.Get<Plate>()!.Skin = isOn ? DotOn : DotOff;
        dot.Box.Size = new Vector2(isOn ? 30 : 22);
    }

    /// <summary>
    /// A side of -1 puts the arrow left and 1 right; 372 is just past the picture's half width of
    /// 350.
    /// </summary>
    private static KitButton Arrow(Sprite icon, int side) =>
        Kit.IconButton(icon, Tone.Violet, 104, Kit.Round).Pinned(new(0.5f, 1), side * 372, 200 + PictureMiddle, 104);

    /// <summary>One channel, 768 wide: name, picture, entry and reward, and the button.</summary>
    private static Node Page()
    {
        var name = Kit.Text("", Plain(Title)).At(0, -15, Kit.PopupWidth, 90);
        var picture = new Image().At(34, 106, 700, 600);
        var (cost, costCard) = Amount(TextKey.Entry, Palette.Sand, Palette.Mute);
        var (reward, rewardCard) = Amount(TextKey.Reward, Color.Hex(0xFFE38A), Tone.Gold.Outline);
        // Two cards of 368 with a gap of 32 between them make up the 768.
        var cards = Kit.Group(costCard.At(0, 0, 368, 164), rewardCard.At(400, 0, 368, 164)).At(0, 798, 768, 164);
        var enter = Kit.Button(TextKey.Enter, Tone.Green).At(0, 1002, Kit.PopupWidth, Kit.MainHeight);
        var element = new LeagueChannelElement
        {
            leagueNameText = name,
            costText = cost,
            rewardText = reward,
            selectButton = enter,
            costTextObj = cards,
            leagueImage = picture,
        };
        var page = new Page { Shown = element.OnShowPage, Hidden = element.OnHidePage };
        // The element sits on the page's own node, which is where BuildPages looks for it.
        return new Node("Channel").With(element, page).Holding(name, picture, cards, enter);
    }

    /// <summary>
    /// Returns the label apart from its card, so that the element can write the number while the
    /// page places the card. The contents are centred on 184, half the card's width of 368.
    /// </summary>
    private static (Label Amount, Node Card) Amount(TextKey title, Color ground, Color titleColor)
    {
        var amount = Kit.Text("", Plain(Large));
        var card = new Plate(new FlatSkin(ground, 32)).Holding(
            Kit.Text(title, Plain(Lettering.Label, titleColor)).Around(184, 42, 340, 50),
            Kit.Row(10, Kit.Picture(Icon.Coin, 64), amount).Around(184, 108, 340, 80)
        );
        return (amount, card);
    }
}
