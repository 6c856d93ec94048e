/*
 * Builds the league's result screen and hands the parts that change to an EndLeaguePanel. Build
 * makes the ribbon, the reward card and the buttons itself, and gets the players and the
 * multiplier strip from Player and Strip, which return each look with the elements the panel
 * needs. Texts start empty here and are left for the panel to fill. The pointer, the strip's frame
 * and the festive backdrop are painted on a canvas by the Sprite and Skin members further down,
 * whose measures must agree with the layout above them.
 */
using SkiaSharp;
using static Tarvik.Drennix.Lettering;
using static Tarvik.Engine.Brush;

namespace Tarvik.Drennix.League;

/// <summary>The result: the winner crowned under the title, and a card with the reward and its multipliers.</summary>
internal static class EndLeagueLayout
{
    /// <summary>
    /// Odd, so that there is a middle segment: Strip sets its number in another size and the
    /// highlight starts on it.
    /// </summary>
    private const int Segments = 5;
    private const float StripWidth = 768;
    private const float StripHeight = 112;
    /// <summary>
    /// 768 / 5 = 153.6; the division is done in float, so nothing is cut off.
    /// </summary>
    private const float SegmentWidth = StripWidth / Segments;

    private static readonly Sprite Stage = StageArt.Backdrop(glowY: 600);

    public static Node Build()
    {
        var title = Kit.Text("", Display(112, Tone.Gold.Outline));
        var ribbon = LeagueLook.Ribbon(title, Tone.Gold, 720, 190).Around(540, 290, 720 + 168, 190);
        var (local, opponent) = (Player(isLocal: true), Player(isLocal: false));
        var reward = Kit.Text("", Gleaming(112));
        var (strip, segments, highlight) = Strip();
        var arrow = Kit.Picture(Pointer, 90, 72);
        // Arrow, strip and highlight hang from the same anchor, so their offsets can be compared:
        // the arrow's 385 lies below the 308 of the other two.
        arrow.Node.Box.Pin(new(0.5f, 1), new Vector2(0, -385), new Vector2(90, 72));
        var preview = Kit.Text("", Display(Large, Tone.Green.Outline));
        // Made without a text of its own, because its face holds a row of two icons, a word and
        // the amount, which the panel has to reach as adsViewGoldText.
        var advert = Kit.Button("", Tone.Green);
        advert.Face.Holding(
            Kit.Row(
                    12,
                    advert.IconOf(Icon.Advert),
                    Kit.Text(TextKey.Get, advert.Style),
                    advert.IconOf(Icon.Coin),
                    preview
                )
                .Inset(16, 0, 16, 0)
        );
        advert.Pinned(new(0.5f, 1), 0, 448 + 76, Kit.PopupWidth, Kit.MainHeight);
        var plainAmount = Kit.Text("", Display(Lead, Tone.Blue.Outline));
        var take = new KitButton(Tone.Blue, 560, Kit.SecondHeight);
        take.Showing(Kit.Text(TextKey.Take, take.Style), take.IconOf(Icon.Coin), plainAmount);
        var takeGroup = new CanvasGroup();
        take.With(takeGroup).Around(540, 1788, 560, Kit.SecondHeight);
        // The full card reaches from 1020 to 1680, so this place at 1392 lies within it and is
        // free only when the card is shortened.
        var close = Kit.Button(TextKey.Close, Tone.Blue, height: Kit.SecondHeight)
            .Around(540, 1392, 560, Kit.SecondHeight);
        // One node over all that belongs to the multipliers, so the panel can switch the lot
        // through rewardAdsObj. The highlight comes after the strip to lie over it.
        var adsBlock = Kit.Group(strip, highlight, arrow, advert);
        // Starts with the look of a win; the panel holds the plate, and Festive supplies the skin
        // for either result.
        var festive = new Plate(Festive(isWin: true));
        var card = Kit.Card(Kit.PopupRadius);
        // Hung from its top, so that it is shorter from below on a loss.
        card.Node.Box.Pin(new(0.5f, 1), new Vector2(0, -1020), new Vector2(880, 660), pivot: new(0.5f, 1));
        card.Holding(
            Kit.Text(TextKey.Reward, Plain(Lettering.Label, Palette.Mute)).Around(440, 60, 600, 50),
            Kit.Row(16, Kit.Picture(Icon.Coin, 112), reward).Around(440, 148, 800, 130),
            adsBlock
        );

        var panel = new EndLeaguePanel
        {
            panelBeginAnimationType = PanelBeginAnimationType.None,
            rewardElementArray = segments,
            playerElementArray = [local.Element, opponent.Element],
            rewardGoldText = reward,
            arrowTrans = arrow.Node,
            rewardMultiplierElementParent = strip,
            viewAdsButton = advert,
            getRewardButton = take,
            getRewardCanvasGroup = takeGroup,
            closeButton = close,
            rewardAdsObj = adsBlock,
            adsViewGoldText = preview,
            resultTitleText = title,
            highlightObj = highlight,
            resultRibbon = ribbon,
            rewardCard = card.Node,
            getRewardGoldText = plainAmount,
            festivePlate = festive,
        };
        // The festive plate covers the whole screen, so it goes in first, beneath the rest.
        panel.Holding(
            festive.At(0, 0, Screen.Width, Screen.Height),
            ribbon,
            local.Look,
            Kit.Text(TextKey.Versus, Display(Large, Palette.Ink) with { Color = Palette.Lilac })
                .Around(550, 720, 160, 90),
            opponent.Look,
            card,
            take,
            close
        );
        return panel.With(Kit.Backdrop(Stage)).Hidden();
    }

    /// <summary>
    /// The local player stands on the left, larger and with a gold flag border, the opponent on the
    /// right. Both get a crown, which is handed over in the element so that it can be switched for
    /// each player.
    /// </summary>
    private static (Node Look, EndLeaguePanel.PlayerElement Element) Player(bool isLocal)
    {
        var (x, size, tone) = isLocal ? (310f, 300f, Tone.Blue) : (790f, 232f, Tone.Red);
        var flag = LeagueLook.Flag(size, isLocal ? Palette.Gold : Color.White);
        // The crown's centre sits 30 above the flag's half size: 700 - 150 - 30 = 520 for the
        // local player, and 700 - 116 - 30 = 554 for the opponent.
        var crown = Kit.Picture(Icon.Crown, 150).Around(x, 700 - size / 2 - 30, 150);
        var name = Kit.Text("", LeagueLook.NameStyle);
        var look = Kit.Group(flag.Around(x, 710, size), crown, LeagueLook.NamePill(name, tone).Around(x, 926, 360, 80));
        return (look, new(isLocal, flag, name, crown.Node));
    }

    private static (Node Strip, EndLeaguePanel.RewardElement[] Segments, Node Highlight) Strip()
    {
        var segments = new EndLeaguePanel.RewardElement[Segments];
        var strip = new Node("Multipliers");
        strip.Box.Pin(new(0.5f, 1), new Vector2(0, -308), new Vector2(StripWidth, StripHeight));
        for (var i = 0; i < Segments; i++)
        {
            // 5 / 2 is 2 in whole numbers, the third and middle segment.
            var number = Kit.Text("", Display(i == Segments / 2 ? Large : 52));
            var ground = new Plate(new FlatSkin(Tone.Blue.Top, 0));
            var segment = ground.Node.Holding(Kit.Row(0, Kit.Text("x", number.Style), number).Inset(4, 0, 4, 12));
            // Placed by its centre from the strip's left edge: the first at 76.8, the last at
            // 691.2.
            segment.Box.Pin(
                new(0, 0.5f),
                new Vector2(SegmentWidth * (i + 0.5f), 0),
                new Vector2(SegmentWidth, StripHeight)
            );
            strip.Holding(segment);
            segments[i] = new(segment, ground, number);
        }
        // Added after the segments, so that its lines cover their joins and its corners their
        // square ends.
        strip.Holding(new Plate(new StripFrameSkin()).Inset(0));
        // Two outlines lie on each other, 16 of ink under 7 of white, so the white line has a dark
        // edge on both sides.
        var highlight = new Plate(new FlatSkin(Color.Clear, 16) { Outline = Palette.Ink, OutlineWidth = 16 })
            .With(new Plate(new FlatSkin(Color.Clear, 16) { Outline = Color.White, OutlineWidth = 7 }))
            .Sized(SegmentWidth, StripHeight + 16);
        // Pinned like the strip, in the middle, and not made its child: it is 16 taller and stands
        // out above and below.
        highlight.Node.Box.Pin(new(0.5f, 1), new Vector2(0, -308), new Vector2(SegmentWidth, StripHeight + 16));
        return (strip, segments, highlight.Node);
    }

    /// <summary>The arrow under the strip, pointing up at the segment it stands for.</summary>
    private static readonly Sprite Pointer = new(
        "result pointer",
        new Vector2(90, 72),
        canvas =>
        {
            // The first point is the tip. The path holds native memory, hence the using.
            using var shape = Polygon(new(45, 6), new(84, 66), new(6, 66));
            canvas.Fill(shape, Shade.Down(Color.Hex(0xFFE96E), Tone.Gold.Bottom));
            canvas.Line(shape, Palette.Ink, 7);
        }
    );

    /// <summary>Ink lines between the segments and round the strip, and cream in its cut corners.</summary>
    private sealed record StripFrameSkin : Skin
    {
        /// <summary>
        /// Leaves room for the outline, which runs along the edge of the box and so falls partly
        /// outside it.
        /// </summary>
        public override float Overhang => 6;

        public override void Paint(SKCanvas canvas, SKRect box)
        {
            // Starts at 1, because the outline draws the outer edges. Each line is 4 wide and
            // moved back by 2 to sit on its join: in a box 768 wide the first begins at 151.6.
            for (var i = 1; i < Segments; i++)
                canvas.Fill(Box(i * box.Width / Segments - 2, 0, 4, box.Height), 0, Palette.Ink);
            // Under the even-odd rule, what lies in both the square and the rounded box counts
            // twice and stays empty, which leaves just the four corners to fill.
            using var builder = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
            builder.AddRect(box);
            builder.AddRoundRect(box, 32, 32);
            using var corners = builder.Detach();
            canvas.Fill(corners, Palette.Cream);
            canvas.Line(box, 32, Palette.Ink, 6);
        }
    }

    /// <summary>
    /// 310 and 790 are the places where Player puts the local player and the opponent, so a move
    /// there has to be repeated here.
    /// </summary>
    private static readonly FestiveSkin Won = new(310, HasConfetti: true);
    private static readonly FestiveSkin Lost = new(790, HasConfetti: false);

    /// <summary>The backdrop of a result: the light falls on whoever won, and only a win has confetti.</summary>
    public static Skin Festive(bool isWin) => isWin ? Won : Lost;

    /// <summary>Rays behind the winner at <paramref name="X"/>, and confetti in the balls' colours.</summary>
    private sealed record FestiveSkin(float X, bool HasConfetti) : Skin
    {
        public override float Overhang => 0;

        public override void Paint(SKCanvas canvas, SKRect box)
        {
            // Painted from back to front: the rays, the wide glow, then the smaller and brighter
            // one on top.
            canvas.Rays(X, 680, 820, Color.White.WithAlpha(0.24f), 16);
            canvas.Glow(Around(X, 690, 330), Color.Hex(0xFF9AE0).WithAlpha(0.6f));
            canvas.Glow(Around(X, 700, 240), Color.Hex(0xFFF0B8));
            if (!HasConfetti)
                return;
            (float X, float Y)[] spots =
            [
                (60, 160),
                (210, 150),
                (400, 158),
                (620, 146),
                (800, 162),
                (990, 156),
                (50, 480),
                (130, 540),
                (70, 700),
                (470, 470),
                (560, 540),
                (680, 460),
                (800, 520),
                (930, 480),
                (1020, 570),
                (980, 720),
                (1030, 860),
                (50, 880),
                (44, 1090),
                (1034, 1120),
                (560, 850),
                (1036, 1340),
            ];
            // Fewer colours than spots, so they repeat: the sixth spot takes the first entry
            // again.
            int[] steps = [2, 12, 4, 8, 6];
            for (var i = 0; i < spots.Length; i++)
            {
                var color = BallArt.ColorOf(steps[i % steps.Length] - 1);
                // The tilt comes from the index, not from chance, so the picture is the same each
                // time. The fourth piece turns by 141 degrees and the fifth by 188 - 180 = 8; half
                // a turn is range enough, as it brings a rectangle back onto itself.
                canvas.At(
                    spots[i].X,
                    spots[i].Y,
                    () => canvas.Fill(Box(-14, -7, 28, 14), 4, color),
                    degrees: i * 47 % 180
                );
            }
        }
    }
}
