/*
 * Builds the two faces of the boost button and exposes the parts that change while a boost runs.
 * Both faces sit in one pressable group, Off visible and On hidden at first, so whoever drives the
 * button swaps them and updates Ring, Time and Multiplier.
 */
using static Tarvik.Drennix.Lettering;

namespace Tarvik.Drennix;

/// <summary>The home screen's boost button: a slab at rest, and a dial that runs down while the boost lasts.</summary>
internal sealed class BoostButtonLayout
{
    public BoostButtonLayout()
    {
        // The property initializers have already run, so the parts exist here and only need to be
        // joined.
        Ring.FillMode = FillMode.Clockwise;
        new Plate(new FlatSkin(Palette.Well) { Outline = Palette.WellRim, OutlineWidth = 3 }).With(Time);
        new Plate(FlatSkin.Of(Tone.Red)).With(Multiplier);
        On.Holding(
            new Image(Art.BoostDial).Around(76, 78, 164),
            Ring.Around(76, 78, 140),
            new Image(Icon.Bolt).Around(76, 78, 83),
            Time.At(6, 140, 140, 48),
            Multiplier.Around(138, 24, 60)
        );
        Button = Kit.Pressable(Kit.Group(Off, On));
    }

    public Button Button { get; }

    public Node Off { get; } =
        new Plate(new SlabSkin(Tone.Violet)).Holding(HomeLayout.ShortcutFace(Icon.Bolt, TextKey.Boost, Tone.Violet));

    /// <summary>
    /// Filled by the constructor, and hidden until a boost is shown.
    /// </summary>
    public Node On { get; } = Kit.Group().Hidden();

    public Image Ring { get; } = new(Art.BoostRing);

    public Label Time { get; } = new("", Plain(Small, Color.White));

    public Label Multiplier { get; } = new("", Display(Smallest, Tone.Red.Outline));
}
