namespace Tarvik.Drennix;

/// <summary>Something struck or plucked: a few sine partials, each dying away at its own pace.</summary>
/// <param name="release">How long a note rings on after it is let go, in seconds.</param>
/// <param name="partials">Multiples of the note's frequency, their levels, and their decay times in seconds.</param>
internal sealed class Instrument(float attack, float release, params (float Ratio, float Level, float Decay)[] partials)
{
    /// <summary>Anything higher is only shrill.</summary>
    private const float HighestPartial = 11_000;

    public static Instrument Marimba { get; } =
        new(0.002f, 0.45f, (1, 1, 0.24f), (2, 0.05f, 0.12f), (4, 0.26f, 0.055f), (9.8f, 0.05f, 0.014f));

    // The second partial is a hair off the first, and the two shimmer.
    public static Instrument Bell { get; } =
        new(
            0.002f,
            0.7f,
            (1, 0.8f, 0.5f),
            (1.003f, 0.2f, 0.6f),
            (2, 0.2f, 0.25f),
            (3, 0.07f, 0.14f),
            (5.4f, 0.04f, 0.05f)
        );

    public static Instrument Keys { get; } =
        new(0.006f, 0.2f, (1, 1, 0.9f), (2, 0.3f, 0.45f), (3, 0.1f, 0.22f), (4, 0.04f, 0.12f), (7, 0.015f, 0.05f));

    public static Instrument Pad { get; } =
        new(0.6f, 0.9f, (1, 0.6f, 5), (1.004f, 0.4f, 5), (1.997f, 0.18f, 4), (3.005f, 0.05f, 3));

    // The overtones carry the line on speakers too small for the fundamental.
    public static Instrument Bass { get; } =
        new(0.007f, 0.09f, (1, 1, 0.6f), (2, 0.55f, 0.3f), (3, 0.24f, 0.16f), (4, 0.1f, 0.09f));

    public static Instrument Wood { get; } =
        new(0.0008f, 0.06f, (1, 1, 0.017f), (1.59f, 0.4f, 0.01f), (2.7f, 0.22f, 0.006f));

    public static Instrument Coin { get; } =
        new(0.0015f, 0.22f, (1, 1, 0.1f), (2, 0.22f, 0.06f), (2.76f, 0.14f, 0.05f), (5.4f, 0.04f, 0.02f));

    public static Instrument Iron { get; } =
        new(
            0.001f,
            0.25f,
            (1, 1, 0.08f),
            (1.51f, 0.7f, 0.07f),
            (2.32f, 0.55f, 0.055f),
            (3.87f, 0.35f, 0.04f),
            (6.1f, 0.15f, 0.02f)
        );

    /// <summary>A note such as "C5", held for that many seconds.</summary>
    /// <param name="scratch">Where to put the samples; by default they get memory of their own.</param>
    public Span<float> Play(string note, float held = 0, float[]? scratch = null)
    {
        var (hertz, frames) = (Synth.Hertz(note), Synth.Frames(held + release));
        var samples = (scratch ?? new float[frames]).AsSpan(0, frames);
        samples.Clear();
        foreach (var (ratio, level, decay) in partials)
            if (hertz * ratio < HighestPartial)
                AddPartial(samples, hertz * ratio, level, decay);
        return Synth.Faded(samples, attack, release);
    }

    // A dying sine is a point spiralling inwards: one multiplication a sample, and no trigonometry.
    private static void AddPartial(Span<float> samples, float hertz, float level, float decay)
    {
        var turn = Complex.FromPolarCoordinates(Math.Exp(-1.0 / (decay * Synth.Rate)), Math.Tau * hertz / Synth.Rate);
        var point = new Complex(level, 0);
        for (var i = 0; i < samples.Length; i++, point *= turn)
            samples[i] += (float)point.Imaginary;
    }
}
