/*
 * Builds the hidden match-making panel and paints its background and strip. Build makes the
 * labels, flag, strip and button, hands them to LeagueMatchPanel as its members and also places
 * them in the node tree, so the panel later fills and moves the same objects that are on screen.
 * Strip assembles the rolling flags and their two-step roll. The private skins draw with fixed
 * numbers that match positions given in Build, so the two have to be changed together.
 */
using SkiaSharp;
using static Tarvik.Drennix.Lettering;
using static Tarvik.Engine.Brush;
using RouletteStrip = Roulette.Roulette;

namespace Tarvik.Drennix.League;

/// <summary>The match-making screen: the local player on blue, the rolling flags on red, and the pot below.</summary>
internal static class MatchMakingLayout
{
    /// <summary>Eight cells, so that a net roll of 20 down leaves the rule's cell 4 in the middle.</summary>
    private const int Cells = 8;

    /// <summary>
    /// Both the height of a cell and the step from one to the next, so the cells touch without a
    /// gap. The 504 high window shows a little over two of them.
    /// </summary>
    private const float CellPitch = 212;

    /// <summary>
    /// The glow sits at 760, the height of the local flag's centre.
    /// </summary>
    private static readonly Sprite Stage = StageArt.Backdrop(glowY: 760);

    public static Node Build()
    {
        var title = Kit.Text("", Display(Title, Tone.Gold.Outline));
        var close = Kit.CloseButton().Around(996, 186, 104);
        var local = LeagueLook.Flag(300, Color.White).Around(250, 760, 300);
        var (localName, opponentName) = (Kit.Text("", LeagueLook.NameStyle), Kit.Text("", LeagueLook.NameStyle));
        var (strip, frame) = Strip();
        // Has to be a number the panel can parse, as its count starts from this label's text.
        var pot = Kit.Text("0", Gleaming(88));
        var chest = Kit.Picture(Art.Pot, 480, 346).Around(540, 1470, 480, 346);
        // Idle does nothing, so the chest keeps its size until the panel sets the trigger.
        var animator = new Animator(
            new AnimationState("Idle", 1, _ => { }),
            new AnimationState("BetStart", 0.5f, t => chest.Node.LocalScale = new Vector3(Swell(t)))
            {
                Trigger = LeagueMatchPanel.Anim.BetStartTrigger,
            }
        );

        // The strip's frame serves as both opponentPlayerImage and betFrameObj, so the opponent's
        // coins set off from the middle of the rolling flags.
        return new LeagueMatchPanel
        {
            panelBeginAnimationType = PanelBeginAnimationType.None,
            leagueChannelNameText = title,
            roulette = strip,
            localPlayerCountryImage = local,
            totalCost = pot,
            opponentPlayerImage = frame,
            closeButton = close,
            betFrameObj = frame,
            goldCostAnimationDuration = 1,
            opponentPlayerNameText = opponentName,
            localPlayerNameText = localName,
        }
            .With(Kit.Backdrop(Stage), animator)
            .Holding(
                new Plate(new SidesSkin()).At(0, 0, Screen.Width, Screen.Height),
                LeagueLook.Ribbon(title, Tone.Gold, 620, 129).Around(540, 318, 788, 129),
                close,
                local,
                LeagueLook.NamePill(localName, Tone.Blue).Around(250, 1078, 360, 80),
                frame,
                Kit.Text(TextKey.Versus, Gleaming(120)).Around(532, 770, 240, 150).Tilted(-8),
                LeagueLook.NamePill(opponentName, Tone.Red).Around(830, 1078, 360, 80),
                chest,
                Kit.Well(48)
                    .At(290, 1668, 500, 180)
                    .Holding(
                        Kit.Text(TextKey.Pot, Plain(Lettering.Label, Palette.Lilac)).Around(250, 40, 400, 50),
                        Kit.Row(16, Kit.Picture(Icon.Coin, 88), pot).Around(250, 114, 460, 110)
                    )
            )
            .Hidden();

        // Half a sine wave: 1 at the start, 1.12 at t = 0.5 and 1 again at the end, so the chest
        // is left at its own size.
        static float Swell(float t) => 1 + 0.12f * MathF.Sin(MathF.PI * t);
    }

    private static (RouletteStrip Strip, Node Frame) Strip()
    {
        var content = new Node("Flags");
        // Only one cell high: the cells are pinned to its middle, with cell 0 on it and cell i at
        // i * 212, so the others lie outside this box.
        content.Box.Size = new Vector2(280, CellPitch);
        var view = new ScrollView(content) { IsScripted = true }.Around(152, 264, 280, 504);
        content.Holding([
            .. Enumerable
                .Range(0, Cells)
                .Select(i => Cell(view.Node).Pinned(new(0.5f), 0, i * CellPitch, 280, CellPitch)),
        ]);
        var strip = new RouletteStrip
        {
            _ScrollRect = view,
            _RollingData =
            [
                new()
                {
                    // The two steps add up to the net roll, 12 + 8 = 20, and 20 modulo 8 cells is
                    // 4. Changing a count, a direction or the number of cells moves another cell
                    // to the middle. The second curve goes to 1.04 before it settles at 1, which
                    // is 8.32 cells and then back to 8.
                    directionType = RouletteStrip.DirectionType.Down,
                    count = 12,
                    duration = 1.5f,
                    animationCurve = new Curve((0, 0, 0), (1, 1, 1.4f)),
                },
                new()
                {
                    directionType = RouletteStrip.DirectionType.Down,
                    count = 8,
                    duration = 1.6f,
                    animationCurve = new Curve((0, 0, 1.6f), (0.8f, 1.04f, 0), (1, 1, 0)),
                },
            ],
        };
        // The window is centred in the frame, (152, 264) being half of 304 by 528, and leaves 12
        // on each side, the same inset StripSkin uses for its dark well. The shade has the
        // window's exact place and comes after it, to lie over the flags.
        var frame = new Plate(new StripSkin())
            .Around(830, 756, 304, 528)
            .With(strip)
            .Holding(view.Node, new Plate(new StripShadeSkin()).Around(152, 264, 280, 504));
        return (strip, frame);
    }

    private static Node Cell(Node window)
    {
        var flag = LeagueLook.Flag(224, Color.White);
        return new Node("Cell")
            .With(new Roulette.RouletteItem { countryImage = flag, window = window })
            .Holding(flag.Node);
    }

    /// <summary>Blue for the local player, red for the opponent, split by a slanted ink line.</summary>
    private sealed record SidesSkin : Skin
    {
        public override float Overhang => 0;

        public override void Paint(SKCanvas canvas, SKRect box)
        {
            // The plate covers the whole screen, so these are screen coordinates and the box is
            // not used. Both halves share the edge from (590, 470) to (490, 1150), and the ink
            // slant below runs 6 to either side of it.
            using var left = Polygon(new(0, 470), new(590, 470), new(490, 1150), new(0, 1150));
            using var right = Polygon(new(590, 470), new(1080, 470), new(1080, 1150), new(490, 1150));
            canvas.Fill(left, Shade.Across(Tone.Blue.Bottom, Color.Hex(0x2FA2FF).WithAlpha(0.95f)));
            canvas.Fill(right, Shade.Across(Palette.Red.WithAlpha(0.95f), Tone.Red.Bottom.WithAlpha(0.3f)));
            // Six high and centred on the band's edges at 470 and 1150, so each line covers the
            // seam.
            canvas.Fill(Box(0, 467, 1080, 6), 0, Palette.Ink);
            canvas.Fill(Box(0, 1147, 1080, 6), 0, Palette.Ink);
            using var slant = Polygon(new(584, 470), new(596, 470), new(496, 1150), new(484, 1150));
            canvas.Fill(slant, Palette.Ink);
            // Centred on the local flag as Build places it; the rays and the second glow are
            // centred near the chest.
            canvas.Glow(Around(250, 760, 250), Color.Hex(0xBDF2FF).WithAlpha(0.6f));
            canvas.Rays(540, 1480, 400, Color.White.WithAlpha(0.28f));
            canvas.Glow(Around(540, 1480, 360, 300), Color.Hex(0xFF9AE0).WithAlpha(0.55f));
            // Each coin is drawn twice, the second mirrored across the screen: at a width of 1080,
            // x = 250 becomes 830, the centre of the strip. The third number is a full width,
            // hence the halving.
            foreach (
                var (x, y, size) in (ReadOnlySpan<(float, float, float)>)
                    [(250, 1216, 60), (276, 1302, 68), (336, 1378, 76)]
            )
            {
                Icon.Coin.Paint(canvas, Around(x, y, size / 2));
                Icon.Coin.Paint(canvas, Around(Screen.Width - x, y, size / 2));
            }
        }
    }

    /// <summary>The gold frame of the strip, with its two pointers.</summary>
    private sealed record StripSkin : Skin
    {
        /// <summary>
        /// Leaves room for the pointers, which begin 14 outside the box and have an outline on top
        /// of that.
        /// </summary>
        public override float Overhang => 40;

        public override void Paint(SKCanvas canvas, SKRect box)
        {
            canvas.Fill(box, 54, Shade.Down(Color.Hex(0xFFE96E), Tone.Gold.Bottom));
            canvas.Line(box, 54, Palette.Ink, 6);
            canvas.Fill(Box(12, 12, box.Width - 24, box.Height - 24), 44, Palette.Well);
            foreach (var side in (ReadOnlySpan<int>)[-1, 1])
            {
                // Each pointer starts outside the frame and aims inwards. With a width of 304 the
                // left one runs from -14 to 30 and the right one from 318 to 274, both level with
                // the middle flag.
                var x = side < 0 ? -14f : box.Width + 14;
                using var pointer = Polygon(new(x, box.MidY - 28), new(x - side * 44, box.MidY), new(x, box.MidY + 28));
                canvas.Fill(pointer, Color.White);
                canvas.Line(pointer, Palette.Ink, 6);
            }
        }
    }

    /// <summary>Darkens the strip towards its ends, so the middle flag stands out.</summary>
    private sealed record StripShadeSkin : Skin
    {
        public override float Overhang => 0;

        public override void Paint(SKCanvas canvas, SKRect box)
        {
            // The clear end is the same colour at zero alpha, so only the opacity changes along
            // the way. On the 504 high strip the part between 0.18 and 0.82 is about 322 high,
            // enough to leave the 212 high middle cell undimmed.
            var (dark, clear) = (Palette.Well.WithAlpha(0.75f), Palette.Well.WithAlpha(0));
            canvas.Fill(box, 44, Shade.Down(dark, clear, clear, dark).At(0, 0.18f, 0.82f, 1));
            canvas.Line(box, 44, Palette.Ink, 5);
        }
    }
}
