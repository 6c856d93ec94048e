namespace Tarvik.Drennix;

/// <summary>The game's colours: a honey-wood toy table on a violet stage.</summary>
public static class Palette
{
    public static readonly Color StageTop = Color.Hex(0x4228AC);
    public static readonly Color Dusk = Color.Hex(0x5335C4);
    public static readonly Color Night = Color.Hex(0x251668);
    public static readonly Color Glow = Color.Hex(0xA56BFF);
    public static readonly Color Well = Color.Hex(0x1B1050);
    public static readonly Color WellRim = Color.Hex(0x8F78F0);
    public static readonly Color Scrim = Color.Hex(0x120935).WithAlpha(0.82f);
    public static readonly Color Shadow = Color.Hex(0x0B0630);

    public static readonly Color Cream = Color.Hex(0xFFF7E8);
    public static readonly Color CreamLip = Color.Hex(0xD9B98A);
    public static readonly Color Sand = Color.Hex(0xF6E4C4);

    public static readonly Color Ink = Color.Hex(0x21124A);
    public static readonly Color Mute = Color.Hex(0x6B5A8E);
    public static readonly Color Lilac = Color.Hex(0xCDBFFF);
    public static readonly Color Gold = Color.Hex(0xFFD23F);
    public static readonly Color Red = Color.Hex(0xFF4D62);

    public static readonly Color FeltFar = Color.Hex(0x0A5468);
    public static readonly Color Felt = Color.Hex(0x12808F);
    public static readonly Color FeltNear = Color.Hex(0x1BA3A6);
    public static readonly Color Rail = Color.Hex(0xF7B565);
    public static readonly Color RailSide = Color.Hex(0x8F4420);

    /// <summary>The fill of amounts and other shining text.</summary>
    public static readonly Shade Gleam = Shade.Down(Color.Hex(0xFFF6B0), Gold, Color.Hex(0xFFA51F));
}

/// <summary>The four colours of a button or a header.</summary>
public sealed record Tone(Color Top, Color Bottom, Color Lip, Color Outline)
{
    /// <summary>The main action, anything free, an advert's reward.</summary>
    public static readonly Tone Green = Of(0x7FE552, 0x2FB344, 0x1B7D36, 0x0F4A26);

    /// <summary>Spends gold; the league's titles.</summary>
    public static readonly Tone Gold = Of(0xFFE05A, 0xFFA51F, 0xC96A0C, 0x692F06);

    /// <summary>The second choice; the player's side.</summary>
    public static readonly Tone Blue = Of(0x5CCBFF, 0x2488F0, 0x175CB8, 0x123274);

    /// <summary>Navigation and headers.</summary>
    public static readonly Tone Violet = Of(0x9B7BFF, 0x6A45E6, 0x452AA8, 0x21124A);

    /// <summary>Close, leave, restart; the opponent's side.</summary>
    public static readonly Tone Red = Of(0xFF8583, 0xEE3D5B, 0xA82046, 0x5E1030);

    /// <summary>Cannot afford; off.</summary>
    public static readonly Tone Grey = Of(0xC9C2DA, 0xA198BB, 0x756B94, 0x40365F);

    public Shade Face => Shade.Down(Top, Bottom);

    private static Tone Of(uint top, uint bottom, uint lip, uint outline) =>
        new(Color.Hex(top), Color.Hex(bottom), Color.Hex(lip), Color.Hex(outline));
}
