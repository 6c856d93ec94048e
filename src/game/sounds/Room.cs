namespace Tarvik.Drennix;

/// <summary>Reverberation for one ear: echoes that dull as they repeat, then smeared into a wash.</summary>
internal sealed class Room(int side)
{
    /// <summary>Seconds after which nothing of a sound is left.</summary>
    public const float LongestEcho = 3;

    private const float Feedback = 0.8f;
    private const float Brightness = 0.55f;

    // Lengths in samples that share no factor, and differ between the ears: no pitch rings, and the room is wide.
    private readonly Delay[] echoes = Delays(
        side == 0 ? [1237, 1381, 1523, 1669, 1811] : [1277, 1427, 1559, 1709, 1861]
    );
    private readonly Delay[] smears = Delays(side == 0 ? [601, 443, 241] : [631, 419, 263]);

    public float Echo(float dry)
    {
        var wet = 0f;
        foreach (var echo in echoes)
        {
            echo.Dulled += (echo.Oldest - echo.Dulled) * Brightness;
            wet += echo.Dulled / echoes.Length;
            echo.Push(dry + echo.Dulled * Feedback);
        }
        foreach (var smear in smears)
        {
            var fed = wet + smear.Oldest / 2;
            wet = smear.Oldest - fed / 2;
            smear.Push(fed);
        }
        return wet;
    }

    private static Delay[] Delays(int[] lengths) => [.. lengths.Select(length => new Delay(length))];

    private sealed class Delay(int length)
    {
        private readonly float[] line = new float[length];
        private int at;

        public float Dulled { get; set; }

        public float Oldest => line[at];

        public void Push(float sample)
        {
            line[at] = sample;
            at = at + 1 < line.Length ? at + 1 : 0;
        }
    }
}
