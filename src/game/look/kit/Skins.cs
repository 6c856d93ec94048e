using SkiaSharp;
using static Tarvik.Engine.Brush;

namespace Tarvik.Drennix;

/// <summary>A button's body: a glossy face on a darker lip. Pressed, the face drops onto the lip.</summary>
public sealed record SlabSkin(Tone Tone, float? Radius = null, bool IsPressed = false) : Skin
{
    public override float Overhang => 10;

    public static float LipOf(float height) =>
        height >= 120 ? 14
        : height >= 80 ? 10
        : 7;

    /// <summary>How far the face sinks when it is pressed.</summary>
    public static float DropOf(float height) => LipOf(height) - 3;

    public override void Paint(SKCanvas canvas, SKRect box)
    {
        var radius = Radius ?? Math.Min(40, box.Height * 0.3f);
        var drop = IsPressed ? DropOf(box.Height) : 0;
        var face = Box(2.5f, 2.5f + drop, box.Width - 5, box.Height - LipOf(box.Height) - 2.5f);
        var body = box with { Top = drop };

        canvas.Fill(body.Moved(0, IsPressed ? 4 : 8), radius, Palette.Shadow.WithAlpha(0.22f));
        canvas.Fill(body, radius, Tone.Lip);
        canvas.Line(body, radius, Tone.Outline, 5);
        canvas.Fill(face, radius - 2, Tone.Face);

        var gloss = Box(12, 9 + drop, box.Width - 24, face.Height * 0.4f);
        var fading = Shade.Down(Color.White.WithAlpha(0.42f), Color.White.WithAlpha(0.06f));
        canvas.Within(face.Shrunk(4), radius - 6, () => canvas.Fill(gloss, Math.Max(0, radius - 10), fading));
    }
}

/// <summary>A cream card or a popup's body, with an ink outline and a lip.</summary>
public sealed record CardSkin(float Radius = 40) : Skin
{
    public Color Face { get; init; } = Palette.Cream;

    public Color Lip { get; init; } = Palette.CreamLip;

    public override float Overhang => 14;

    public override void Paint(SKCanvas canvas, SKRect box)
    {
        canvas.Fill(box.Moved(0, 12), Radius, Palette.Shadow.WithAlpha(0.3f));
        canvas.Fill(box, Radius, Lip);
        canvas.Line(box, Radius, Palette.Ink, 6);
        canvas.Fill(Box(3, 3, box.Width - 6, box.Height - 17), Radius - 3, Face);
    }

    /// <summary>The opaque lip fills the rounded box, and so the rectangle that lies clear of its corners.</summary>
    public override Rect? Opaque(Vector2 size)
    {
        var inset = Radius / 3;
        return Lip.A >= 1 && size.X > 2 * inset && size.Y > 2 * inset
            ? new Rect(new Vector2(inset), size - new Vector2(2 * inset))
            : null;
    }
}

/// <summary>A dark hollow in the stage, for the figures of the HUD.</summary>
public sealed record WellSkin(float Radius = Kit.Round) : Skin
{
    public override void Paint(SKCanvas canvas, SKRect box)
    {
        canvas.Fill(box, Radius, Palette.Well.WithAlpha(0.8f));
        canvas.Line(box, Radius, Palette.WellRim.WithAlpha(0.5f), 3);
    }
}

/// <summary>A rounded box of one colour, or shaded down to a second, with an outline if it has one.</summary>
public sealed record FlatSkin(Color Color, float Radius = Kit.Round) : Skin
{
    public Color? Bottom { get; init; }

    public Color? Outline { get; init; }

    public float OutlineWidth { get; init; } = 5;

    public override float Overhang => OutlineWidth / 2 + 1;

    /// <summary>A badge or a disc in a tone's face colours, outlined in ink.</summary>
    public static FlatSkin Of(Tone tone, float radius = Kit.Round) =>
        new(tone.Top, radius) { Bottom = tone.Bottom, Outline = Palette.Ink };

    public override void Paint(SKCanvas canvas, SKRect box)
    {
        canvas.Fill(box, Radius, Shade.Down(Color, Bottom ?? Color));
        if (Outline is { } outline)
            canvas.Line(box, Radius, outline, OutlineWidth);
    }
}

/// <summary>The sunburst behind a picture on a card.</summary>
public sealed record SunburstSkin(Color Top, Color Bottom, bool IsOutlined = false, float Radius = 28) : Skin
{
    public override void Paint(SKCanvas canvas, SKRect box)
    {
        canvas.Fill(box, Radius, Shade.Down(Top, Bottom));
        var reach = Math.Max(box.Width, box.Height) * 0.75f;
        canvas.Within(box, Radius, () => canvas.Rays(box.MidX, box.MidY, reach, Color.White.WithAlpha(0.5f), 10));
        if (IsOutlined)
            canvas.Line(box, Radius, Palette.Ink, 5);
    }
}

/// <summary>The coloured band across the top of a popup.</summary>
public sealed record HeaderSkin(Tone Tone) : Skin
{
    public override float Overhang => 9;

    public override void Paint(SKCanvas canvas, SKRect box)
    {
        var (width, height) = (box.Width, box.Height);
        var band = Box(3, 3, width - 6, height - 3);
        canvas.Within(band with { Bottom = 2 * height }, Kit.PopupRadius - 3, () => canvas.Fill(band, 0, Tone.Face));
        canvas.Fill(band with { Top = height - 12 }, 0, Tone.Lip);
        canvas.Fill(Box(3, height, width - 6, 8), 0, Palette.Ink.WithAlpha(0.1f));
        canvas.Fill(
            Box(32, 14, width - 64, 50),
            25,
            Shade.Down(Color.White.WithAlpha(0.32f), Color.White.WithAlpha(0.02f))
        );
    }
}
