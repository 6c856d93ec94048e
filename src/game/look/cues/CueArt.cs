/*
 * Builds one material and one card picture for each entry of CueLook.All, in that order. A card is
 * painted back to front: gradient, rays, shadow and sparkles from the look's rank and backdrop,
 * then the cue itself by CueMaterial.Paint.
 */
using SkiaSharp;
using static Tarvik.Engine.Brush;

namespace Tarvik.Drennix;

/// <summary>Every cue's material and the picture on its card, both named by the cue's id.</summary>
public static class CueArt
{
    private static readonly SKRect CardBox = Box(0, 0, 464, 204);

    /// <summary>Place and radius of a card's sparkles; the richer the cue, the more of them it gets.</summary>
    private static readonly Vector3[] Sparks =
    [
        new(372, 140, 16),
        new(160, 44, 11),
        new(420, 104, 9),
        new(326, 26, 13),
        new(112, 78, 17),
        new(316, 172, 10),
        new(430, 170, 13),
        new(40, 96, 9),
    ];

    /// <summary>
    /// The id comes from the position in CueLook.All, so moving or inserting a look there changes
    /// which id it answers to.
    /// </summary>
    public static IReadOnlyList<(Sprite Card, CueMaterial Material)> All { get; } =
    [.. CueLook.All.Select((look, number) => new CueMaterial($"cue_{number}", look)).Select(cue => (Card(cue), cue))];

    private static Sprite Card(CueMaterial cue) =>
        new(
            cue.Name,
            new(CardBox.Width, CardBox.Height),
            canvas => canvas.Within(CardBox, 28, () => Paint(canvas, cue))
        );

    private static void Paint(SKCanvas canvas, CueMaterial cue)
    {
        PaintBackdrop(canvas, cue.Look);
        // The tip sits at the upper right. Turned by 74 degrees, the 428 long stick ends near (31,
        // 158) at the lower left.
        canvas.At(442, 40, () => cue.Paint(canvas, 428, 47), degrees: 74);
    }

    private static void PaintBackdrop(SKCanvas canvas, CueLook look)
    {
        var isLegendary = look.Rank == CueRank.Legendary;
        var top = isLegendary ? look.Backdrop.Mix(Palette.Ink, 0.9f) : look.Backdrop.Mix(Color.White, 0.55f);
        var bottom = isLegendary ? look.Backdrop.Mix(Palette.Ink, 0.5f) : look.Backdrop;
        var light = isLegendary ? look.Backdrop : Color.White.WithAlpha(0.55f);

        canvas.Fill(CardBox, 0, Shade.Down(top, bottom));
        canvas.Rays(CardBox.MidX, CardBox.MidY, 340, light, count: 10);
        canvas.SoftShadow(Around(228, 182, 190, 14), 0.22f);

        // Painted and below get 0, Fine 2, Jewelled 4 and Legendary all 8. Max keeps Plain, which
        // is one rank below Painted, from going negative.
        var sparkCount = isLegendary ? Sparks.Length : 2 * Math.Max(0, look.Rank - CueRank.Painted);
        foreach (var spark in Sparks.Take(sparkCount))
            canvas.Spark(spark.X, spark.Y, spark.Z, Color.White);
    }
}
