namespace Tarvik.Drennix;

/// <summary>The typefaces. Each falls back on the others' scripts, so any nickname can be shown anywhere.</summary>
public static class Fonts
{
    private const string Latin = "Nunito_800ExtraBold";
    private const string Japanese = "MPLUSRounded1c_800ExtraBold";
    private const string Korean = "NotoSansKR_800ExtraBold";

    public static readonly Font Black = new("Nunito_900Black", Japanese, Korean);
    public static readonly Font ExtraBold = new(Latin, Japanese, Korean);
    public static readonly Font KoreanFirst = new(Korean, Latin, Japanese);
    public static readonly Font JapaneseFirst = new(Japanese, Latin, Korean);
}

/// <summary>The text styles and their sizes, in canvas units.</summary>
public static class Lettering
{
    public const float Score = 112;
    public const float Title = 76;
    public const float Large = 60;
    public const float Lead = 48;
    public const float Amount = 44;
    public const float Body = 40;
    public const float Label = 36;
    public const float Small = 32;
    public const float Smallest = 28;

    /// <summary>White with an outline, which is ink unless another is given.</summary>
    public static TextStyle Display(float size, Color? outline = null) =>
        new(Fonts.Black, size, Color.White) { Outline = outline ?? Palette.Ink };

    /// <summary>Golden with an ink outline.</summary>
    public static TextStyle Gleaming(float size) => Display(size) with { Gradient = Palette.Gleam };

    /// <summary>Heavy and without an outline: ink for cream, or another colour.</summary>
    public static TextStyle Plain(float size, Color? color = null) => new(Fonts.Black, size, color ?? Palette.Ink);

    /// <summary>The lighter weight, for whole sentences.</summary>
    public static TextStyle Sentence(float size = Body, Color? color = null) =>
        new(Fonts.ExtraBold, size, color ?? Palette.Ink);
}
