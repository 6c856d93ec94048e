/*
 * Builds the tab bar and hands the parts of each tab to a TapPanel, which later switches them on
 * and off. Tab makes one button with a resting name, a selected slab, an icon and a red dot; Build
 * puts three in a row, selects Home and returns the bar hidden.
 */
using SkiaSharp;
using static Tarvik.Drennix.Lettering;

namespace Tarvik.Drennix;

public static class TabBarLayout
{
    /// <summary>The bar's height at the foot of the screen; the selected tab rises a little above it.</summary>
    public const float Height = 160;

    /// <summary>
    /// The slab, 320 wide at an inset of 20, is centred only while this comes to 360.
    /// </summary>
    private const float TabWidth = Screen.Width / 3;

    public static Node Build()
    {
        TapPanel.TapPanelElement[] tabs =
        [
            Tab(TapType.Shop, Icon.Shop, TextKey.Shop),
            Tab(TapType.Home, Icon.Home, TextKey.Home),
            Tab(TapType.Cue, Icon.Cue, TextKey.Cue),
        ];
        var panel = new TapPanel { tapPanelElementArray = tabs };
        // Tabs are built with their slabs showing, so this call is what leaves Home's alone
        // visible.
        panel.FocusTapElement(TapType.Home);
        return panel
            .With(new Plate(new BarSkin()) { BlocksPointer = true })
            .At(0, Screen.Height - Height, Screen.Width, Height)
            .Holding([.. tabs.Select(tab => tab.button.Node)])
            .Hidden();
    }

    /// <summary>
    /// Children are stacked in order: the slab covers the resting name, and the icon and dot stay
    /// above the slab.
    /// </summary>
    private static TapPanel.TapPanelElement Tab(TapType type, Sprite sprite, TextKey name)
    {
        const float middle = TabWidth / 2;
        var icon = new Image(sprite).Around(middle, 56, 88);
        var dot = Kit.Dot().Around(middle + 60, 34, 34).Hidden();
        // The slab is opaque, so it hides the resting name under its own.
        var selected = new Plate(new SlabSkin(Tone.Violet, 40))
            .At(20, -14, 320, 170)
            .Holding(Kit.Text(name, Display(Lettering.Label)).Around(160, 133, 280, 50));
        var spring = new AnimationState("Selected", 0.22f, t => selected.Node.LocalScale = Swell(t));
        var button = new Button()
            .At((int)type * TabWidth, 0, TabWidth, Height)
            .Holding(
                Kit.Text(name, Plain(Small, Palette.Lilac)).Around(middle, 124, 280, 44),
                selected.With(new Animator(spring) { IsUnscaled = true }),
                icon,
                dot
            );
        return new(icon, type, button, dot, selected);

        // OutBack runs a little past 1 before it settles, so the slab swells beyond full size for
        // a moment.
        static Vector3 Swell(float t) => new(float.Lerp(0.8f, 1, Ease.OutBack(t)));
    }

    private sealed record BarSkin : Skin
    {
        public override float Overhang => 0;

        public override void Paint(SKCanvas canvas, SKRect box)
        {
            canvas.Fill(box, 0, Shade.Down(Color.Hex(0x35218F), Color.Hex(0x221460)));
            // Bands are set by absolute coordinates and count on the box starting at 0: ink down
            // to 6, then the rim from 6 to 10.
            canvas.Fill(box with { Bottom = 6 }, 0, Palette.Ink);
            canvas.Fill(box with { Top = 6, Bottom = 10 }, 0, Palette.WellRim.WithAlpha(0.6f));
        }
    }
}
