namespace Tarvik.Drennix;

/// <summary>Sources of mono sound. Each rises from silence and returns to it, so none can click.</summary>
internal static class Synth
{
    public const int Rate = AudioClip.SampleRate;

    /// <summary>A sound is let ring for this many of its decay times, by when little is left to fade.</summary>
    private const float DecaysHeard = 5.5f;

    public static int Frames(float seconds) => (int)Math.Round((double)seconds * Rate);

    /// <summary>The frequency of a note such as "A4" or "G#5".</summary>
    public static float Hertz(string note)
    {
        var semitone = "C D EF G A B".IndexOf(note[0]) + (note[1] == '#' ? 1 : 0);
        return 440 * MathF.Pow(2, note[^1] - '4' + (semitone - 9) / 12f);
    }

    /// <summary>A sine that slides towards its last pitch: downwards a thump, upwards a bubble.</summary>
    public static Span<float> Glide(float fromHertz, float toHertz, float glide, float decay, float attack = 0.002f)
    {
        var samples = new float[Frames(attack + decay * DecaysHeard)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var time = (float)i / Rate;
            phase += Math.Tau * float.Lerp(toHertz, fromHertz, MathF.Exp(-time / glide)) / Rate;
            samples[i] = (float)Math.Sin(phase) * MathF.Exp(-time / decay);
        }
        return Faded(samples, attack, decay);
    }

    /// <summary>Noise in a band that sweeps between two frequencies: a breath, a shaker, a blast.</summary>
    public static Span<float> Noise(float fromHertz, float toHertz, float attack, float decay, float width = 1)
    {
        var samples = new float[Frames(attack + decay * DecaysHeard)];
        // Seeded by itself: the game's generator belongs to the frame's thread and to replays.
        var random = new Random(samples.Length);
        var (low, band, softened, loudest) = (0f, 0f, 0f, 0f);
        for (var i = 0; i < samples.Length; i++)
        {
            var hertz = fromHertz * MathF.Pow(toHertz / fromHertz, (float)i / samples.Length);
            var tuning = 2 * MathF.Sin(MathF.PI * hertz / Rate);
            // A state-variable band filter, and one more pole to take the hiss off its top.
            low += tuning * band;
            band += tuning * (random.NextSingle() * 2 - 1 - low - width * band);
            softened += tuning * (band - softened);
            samples[i] = softened * MathF.Exp(-Math.Max(0, (float)i / Rate - attack) / decay);
            loudest = Math.Max(loudest, Math.Abs(samples[i]));
        }
        return Faded(Array.ConvertAll(samples, sample => sample / loudest), attack, decay);
    }

    /// <summary>Eases the samples in and out over that many seconds, in place.</summary>
    public static Span<float> Faded(Span<float> samples, float attack, float release)
    {
        var (rise, fall) = (Math.Min(Frames(attack), samples.Length), Math.Min(Frames(release), samples.Length));
        for (var i = 0; i < rise; i++)
            samples[i] *= Eased((float)i / rise);
        for (var i = 0; i < fall; i++)
            samples[^(i + 1)] *= Eased((float)i / fall);
        return samples;
    }

    private static float Eased(float share) => share * share * (3 - 2 * share);
}
