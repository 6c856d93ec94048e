/*
 * Builds the text field and the on/off switch from skinned plates. Switch makes both faces up
 * front and gives them to the Toggle twice, as its two states and as its children.
 */
namespace Tarvik.Drennix;

public static partial class Kit
{
    private static readonly FlatSkin FieldSkin = new(Color.White, 28) { Outline = Palette.Ink };
    private static readonly FlatSkin KnobSkin = new(Color.White) { Bottom = Palette.Sand, Outline = Palette.Ink };

    /// <summary>
    /// The lettering follows the height, about 48 for the default 112, while the width stays that
    /// of a popup's content.
    /// </summary>
    public static TextField Field(string hint = "", bool masked = false, float height = 112) =>
        new TextField(Lettering.Sentence(height * 0.43f), Tone.Violet.Bottom, hint) { IsMasked = masked }
            .With(new Plate(FieldSkin))
            .Sized(PopupWidth, height);

    public static Toggle Switch()
    {
        var (on, off) = (SwitchFace(isOn: true), SwitchFace(isOn: false));
        return new Toggle(on, off).Sized(200, 80).Holding(on, off);
    }

    /// <summary>One state of a switch, 200 by 80.</summary>
    public static Node SwitchFace(bool isOn)
    {
        // The side mirrors the layout: on puts the knob at 160 and the word at 62, off puts them
        // at 40 and 138, so the word keeps clear of the knob.
        var (tone, side) = isOn ? (Tone.Green, 1) : (Tone.Grey, -1);
        var track = new FlatSkin(isOn ? tone.Bottom : tone.Lip)
        {
            Bottom = isOn ? tone.Bottom.Mix(tone.Top, 0.5f) : tone.Bottom,
            Outline = tone.Outline,
        };
        return new Plate(track)
            .Sized(200, 80)
            .Holding(
                Text(isOn ? TextKey.On : TextKey.Off, Lettering.Display(Lettering.Label, tone.Outline))
                    .Around(100 - side * 38, 38, 100, 60),
                new Plate(KnobSkin).Around(100 + side * 60, 40, 86)
            );
    }
}
