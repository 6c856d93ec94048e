/*
 * Blends between neighbouring keys with a cubic, so the keys must come in rising order of time.
 */
namespace Tarvik.Engine;

/// <summary>A smooth line through keys, each with its slope. It keeps its end values beyond them.</summary>
public sealed class Curve(params (float Time, float Value, float Slope)[] keys)
{
    public static Curve Linear { get; } = new((0, 0, 1), (1, 1, 1));

    public static implicit operator Easing(Curve curve) => curve.Evaluate;

    public float Evaluate(float time)
    {
        if (time <= keys[0].Time)
            return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            var (from, to) = (keys[i - 1], keys[i]);
            // Also passes over two keys at the same time, which keeps span above zero.
            if (time >= to.Time)
                continue;
            var span = to.Time - from.Time;
            var t = (time - from.Time) / span;
            // Zero at both keys, so their values are met exactly. Linear at 0.25 gives 0.15625 +
            // 0.09375 = 0.25.
            var bend = t * (1 - t) * ((1 - t) * from.Slope - t * to.Slope) * span;
            return float.Lerp(from.Value, to.Value, t * t * (3 - 2 * t)) + bend;
        }
        return keys[^1].Value;
    }
}
