/*
 * Builds the node tree of one card that can serve any of the three tabs. Build makes the shared
 * widgets and one Element per tab, and hands them all to a CueElement. The tabs' buttons are
 * stacked at the foot of the card and CueElement.UpdateView shows the one that suits, so a bought
 * card can move to the Owned tab without being rebuilt.
 */
namespace Tarvik.Drennix;

/// <summary>The template of a cue's card, with the widgets of all three tabs.</summary>
internal static class CueCardLayout
{
    /// <summary>
    /// CueLayout takes this as its cell size too: two cards and a gap of 24 make 1016 across.
    /// </summary>
    public static readonly Vector2 Size = new(496, 644);

    private const float ButtonTop = 512;
    private const float ButtonHeight = 100;

    public static CueElement Build()
    {
        var picture = OnPicture(new Image());
        var name = Kit.Text("", Lettering.Display(Lettering.Label), Align.End).At(172, 166, 292, 46);
        // Rows follow the enum's order. The fifth ends at 238 + 4 * 52 + 44 = 490, just above the
        // buttons at 512, so a sixth would run into them.
        var gauges = Enum.GetValues<CueAbilityType>().Select(Gauge).ToList();
        var select = new KitButton(Tone.Blue, 196, ButtonHeight).At(24, ButtonTop, 196, ButtonHeight);
        select.Showing(Kit.Text(Texts.Get(TextKey.Select), select.Style with { Size = Lettering.Label }));
        CueElement.Element[] elements =
        [
            Offer(CueTapType.Sale, TextKey.Buy, Icon.Coin, Tone.Gold),
            Offer(CueTapType.Mission, TextKey.Unlock, Icon.Crown, Tone.Green),
            Upgrade(),
        ];
        var (halo, inUse, max, locked, effect) = (Halo(), InUse(), Max(), Lock(), OnPicture(UpgradeEffect.Build()));

        // Children go from back to front: the card covers all but the halo's rim, and the Max and
        // in-use patches must come after the buttons that they hide.
        return new CueElement
        {
            cueImage = picture,
            cueNameText = name,
            abilityElementList = gauges,
            selectCueButton = select,
            selectedObjArray = [halo, inUse],
            elementArray = elements,
            activeColorArray = [Color.White],
            deActiveColorArray = [Color.Hex(0xD8D0E8)],
            ownCueAbilityMaxImageObj = max,
            missionCueLockImageObj = locked,
            upgradeObj = effect,
        }
            .Sized(Size.X, Size.Y)
            .Holding(halo, Kit.Card(), picture, locked, name, select)
            .Holding([.. gauges, .. elements.Select(element => element.tapObj), max, inUse, effect.Hidden()]);
    }

    private static T OnPicture<T>(T item)
        where T : SceneObject => item.At(16, 16, 464, 204);

    /// <summary>
    /// Stacks three rows of the same cells: hollow, gained, and out of reach. Grade 3 fills 0.1 + 2
    /// * 0.132 = 0.364 of the 284 width, about 103, which falls in the gap between the third cell's
    /// end at 100 and the fourth's start at 106.
    /// </summary>
    private static Cue_AbilityElement Gauge(CueAbilityType ability, int row)
    {
        var name = Kit.Text("", Lettering.Sentence(Lettering.Small), Align.Start).At(0, 0, 140, 44);
        var (current, beyond) = (Cells(GaugeSkin.Cell.Gained), Cells(GaugeSkin.Cell.OutOfReach));
        beyond.FillMode = FillMode.FromRight;
        return new Cue_AbilityElement
        {
            CueAbilityType = ability,
            abilityName = name,
            currentGaugeImage = current,
            maxGaugeImage = beyond,
        }
            .At(28, 238 + row * 52, 440, 44)
            .Holding(name, Cells(GaugeSkin.Cell.Hollow), current, beyond);

        static Plate Cells(GaugeSkin.Cell state) => new Plate(new GaugeSkin(state)).At(152, 7, 284, 30);
    }

    /// <summary>
    /// The button serves both as the control to enable and as the node to show or hide. The
    /// currency icon is the single frame to tint, so the card's colour arrays need one entry each.
    /// </summary>
    private static CueElement.Element Offer(CueTapType tab, TextKey verb, Sprite currency, Tone tone)
    {
        var button = new KitButton(tone, 448, ButtonHeight).At(24, ButtonTop, 448, ButtonHeight);
        var (icon, amount) = (button.IconOf(currency), Kit.Text("", button.Style));
        button.Showing(Kit.Text(Texts.Get(verb), button.Style), icon, amount);
        return new(tab, button, button, amount, [icon], tone);
    }

    /// <summary>
    /// Shares the foot with the Select button: 196 + 16 + 236 makes the 448 of a lone offer button.
    /// </summary>
    private static CueElement.Element Upgrade()
    {
        var button = new KitButton(Tone.Gold, 236, ButtonHeight).At(236, ButtonTop, 236, ButtonHeight);
        var (coin, cost) = (Kit.Picture(Icon.Coin, 42), Kit.Text("", button.Style with { Size = Lettering.Label }));
        var caption = Kit.Text(Texts.Get(TextKey.Upgrade), Lettering.Plain(Lettering.Smallest, Tone.Gold.Outline));
        button.Face.Holding(caption.At(8, 7, 220, 36), Kit.Row(4, coin, cost).At(10, 40, 216, 46));
        return new(CueTapType.Owned, button, button, cost, [coin], Tone.Gold);
    }

    private static Node Halo() => new Plate(new FlatSkin(Palette.Gold, 52)).Inset(-11, -11, -11, -16);

    /// <summary>
    /// The patch repeats the Select button's left and width and blocks the pointer there.
    /// </summary>
    private static Node InUse() =>
        Kit.Group(
            new Plate(FlatSkin.Of(Tone.Green)).Around(34, 34, 64).Holding(Kit.Picture(Icon.Check, 50)),
            InPlaceOfButton(TextKey.Selected, Color.Hex(0x1B6B30), 24, 196)
        );

    /// <summary>
    /// The patch must keep to the Upgrade button's place, 236 from the left and 236 wide.
    /// </summary>
    private static Node Max() =>
        Kit.Group(
            new Plate(new FlatSkin(Palette.Ink))
                .At(74, 30, 116, 52)
                .Holding(new Label(Texts.Get(TextKey.Max), Lettering.Plain(Lettering.Small, Palette.Gold))),
            InPlaceOfButton(TextKey.MaxLevel, Palette.Mute, 236, 236)
        );

    private static Node Lock() => new Image(Icon.Lock).Around(74, 72, 92);

    /// <summary>A word on sand, on a patch of the card's own colour that hides the button and its shadow.</summary>
    private static Node InPlaceOfButton(TextKey text, Color color, float left, float width) =>
        new Plate(new FlatSkin(Palette.Cream, 30)) { BlocksPointer = true }
            .At(left - 5, ButtonTop - 5, width + 10, ButtonHeight + 16)
            .Holding(
                Kit.Inset(30)
                    .Inset(5, 5, 5, 11)
                    .Holding(new Label(Texts.Get(text), Lettering.Plain(Lettering.Label, color)).Inset(10))
            );
}
