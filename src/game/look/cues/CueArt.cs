using SkiaSharp;
using static Tarvik.Drennix.CueBrush;

namespace Tarvik.Drennix;

/// <summary>Every cue's material and the picture on its card, both named by the cue's id.</summary>
public static class CueArt
{
    private static readonly Vector2 CardSize = new(464, 204);
    private static readonly SKPath Ray = Shape("M0 0L400-63V63Z");
    private static readonly SKPath Spark = Shape("M0-10Q1.4-1.4 10 0Q1.4 1.4 0 10Q-1.4 1.4-10 0Q-1.4-1.4 0-10Z");
    private static readonly SKPath Shadow = Shape("M60 184a170 6 0 1 0 0-.1Z");

    /// <summary>Place and scale of a card's sparkles; the richer the cue, the more of them it gets.</summary>
    private static readonly Vector3[] Sparks =
    [
        new(372, 140, 1.6f),
        new(160, 44, 1.1f),
        new(420, 104, 0.9f),
        new(326, 26, 1.3f),
        new(112, 78, 1.7f),
        new(316, 172, 1),
        new(430, 170, 1.3f),
        new(40, 96, 0.9f),
    ];

    public static IReadOnlyList<(Sprite Card, CueMaterial Material)> All { get; } =
    [.. CueLook.All.Select((look, number) => new CueMaterial($"cue_{number}", look)).Select(cue => (Card(cue), cue))];

    private static Sprite Card(CueMaterial cue) =>
        new(
            cue.Name,
            CardSize,
            canvas =>
            {
                canvas.ClipRoundRect(new SKRoundRect(SKRect.Create(CardSize.X, CardSize.Y), 28), antialias: true);
                PaintBackdrop(canvas, cue.Look);
                canvas.At(442, 40, () => cue.Paint(canvas, 428, 47), degrees: 74);
            }
        );

    private static void PaintBackdrop(SKCanvas canvas, CueLook look)
    {
        var isLegendary = look.Rank == CueRank.Legendary;
        var top = isLegendary ? look.Backdrop.Mix(Ink, 0.9f) : look.Backdrop.Mix(Color.White, 0.55f);
        var bottom = isLegendary ? look.Backdrop.Mix(Ink, 0.5f) : look.Backdrop;
        var light = isLegendary ? look.Backdrop : Color.White.WithAlpha(0.55f);

        canvas.Fill(SKRect.Create(CardSize.X, CardSize.Y), Down(0, CardSize.Y, top, bottom));
        for (var degrees = 0; degrees < 360; degrees += 36)
            canvas.At(CardSize.X / 2, CardSize.Y / 2, () => canvas.Fill(Ray, Glow(330, light)), degrees);
        canvas.Halo(Shadow, Ink.WithAlpha(0.12f), 4);

        var sparkCount = isLegendary ? Sparks.Length : 2 * Math.Max(0, look.Rank - CueRank.Painted);
        foreach (var spark in Sparks.Take(sparkCount))
            canvas.At(spark.X, spark.Y, () => canvas.Fill(Spark, Color.White), scale: spark.Z);
    }
}
