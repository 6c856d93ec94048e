namespace Tarvik.Engine;

/// <summary>The shared random numbers. The host seeds them, so a seed replays a game.</summary>
public static class Rng
{
    private static Random Source => App.Current.Host.Random;

    /// <summary>Uniform in [0, 1).</summary>
    public static float Value() => Source.NextSingle();

    /// <summary>Uniform from <paramref name="min"/> to below <paramref name="max"/>; min when the range is empty.</summary>
    public static int Range(int min, int max) => max > min ? Source.Next(min, max) : min;

    public static float Range(float min, float max) => float.Lerp(min, max, Value());

    /// <summary>Three draws within ±<paramref name="bound"/>, for x, then y, then z.</summary>
    public static Vector3 InCube(float bound) => new(Range(-bound, bound), Range(-bound, bound), Range(-bound, bound));

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
