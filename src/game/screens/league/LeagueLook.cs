using SkiaSharp;
using static Tarvik.Engine.Brush;

namespace Tarvik.Drennix.League;

/// <summary>The pieces that the league's screens share: round flags, the title ribbon and the name pills.</summary>
public static class LeagueLook
{
    /// <summary>A round flag in an ink outline, with a ring of that colour when it has one.</summary>
    public static Plate Flag(float size, Color? ring = null) => new Plate(new FlagSkin(null, ring)).Sized(size);

    public static void ShowFlag(this Plate flag, Sprite? sprite) =>
        flag.Skin = ((FlagSkin)flag.Skin) with { Flag = sprite };

    public static Sprite? FlagOf(this Plate flag) => ((FlagSkin)flag.Skin).Flag;

    public static void RingFlag(this Plate flag, Color? ring) => flag.Skin = ((FlagSkin)flag.Skin) with { Ring = ring };

    /// <summary>Gives a ribbon another tone, and its title that tone's outline.</summary>
    public static void Recolour(this Plate ribbon, Tone tone)
    {
        ribbon.Skin = new RibbonSkin(tone);
        if (ribbon.Node.GetInChildren<Label>() is { } title)
            title.Style = title.Style with { Outline = tone.Outline };
    }

    /// <summary>A slab in a tone with a folded tail on either side, and a title on it.</summary>
    public static Plate Ribbon(Label title, Tone tone, float width, float height) =>
        new Plate(new RibbonSkin(tone))
            .Sized(width + 2 * RibbonSkin.Tail, height)
            .Holding(title.Inset(RibbonSkin.Tail + 24, 0, RibbonSkin.Tail + 24, 12));

    /// <summary>A dark pill in a side's colours that bears a player's name.</summary>
    public static Node NamePill(Label name, Tone tone) =>
        new Plate(new FlatSkin(tone.Outline) { Outline = tone.Top, OutlineWidth = 4 })
            .Sized(360, 80)
            .Holding(name.Inset(24, 4, 24, 4));

    public static TextStyle NameStyle => Lettering.Display(Lettering.Amount);

    /// <summary>A flag cut to a disc, as cells of a cache: equal flags and rings share one image.</summary>
    private sealed record FlagSkin(Sprite? Flag, Color? Ring) : Skin
    {
        public override float Overhang => 8;

        public override void Paint(SKCanvas canvas, SKRect box)
        {
            var ring = Ring is null ? 0 : box.Width * 0.06f;
            var inner = box.Shrunk(ring);
            canvas.FillOval(box.Moved(0, box.Height * 0.04f), Palette.Shadow.WithAlpha(0.3f));
            if (Ring is { } color)
                canvas.FillOval(box, color);
            canvas.FillOval(inner, Palette.Night);
            if (Flag is { } flag)
                canvas.Within(inner, Kit.Round, () => flag.Paint(canvas, inner));
            canvas.Within(
                inner,
                Kit.Round,
                () =>
                    canvas.FillOval(
                        Box(
                            inner.Left + inner.Width * 0.14f,
                            inner.Top + inner.Height * 0.08f,
                            inner.Width * 0.5f,
                            inner.Height * 0.3f
                        ),
                        Shade.Down(Color.White.WithAlpha(0.35f), Color.White.WithAlpha(0))
                    )
            );
            canvas.LineOval(box.Shrunk(2), Palette.Ink, 5);
        }
    }

    /// <summary>The league's title band: tails in the lip's colour behind a button's slab.</summary>
    private sealed record RibbonSkin(Tone Tone) : Skin
    {
        public const float Tail = 84;

        public override float Overhang => 10;

        public override void Paint(SKCanvas canvas, SKRect box)
        {
            var (width, height) = (box.Width, box.Height);
            foreach (var side in (ReadOnlySpan<int>)[-1, 1])
            {
                var edge = side < 0 ? Tail : width - Tail;
                using var tail = Polygon(
                    new(edge - side * 50, 34),
                    new(edge + side * Tail, 34),
                    new(edge + side * 50, height / 2 + 30),
                    new(edge + side * Tail, height + 26),
                    new(edge - side * 50, height + 26)
                );
                canvas.Fill(tail, Tone.Lip);
                canvas.Line(tail, Tone.Outline, 6);
            }
            var body = Box(Tail, 0, width - 2 * Tail, height);
            canvas.At(body.Left, 0, () => new SlabSkin(Tone, 28).Paint(canvas, SKRect.Create(body.Width, height)));
        }
    }
}
