namespace Tarvik.Engine;

/// <summary>Maps the share of a tween's time that has passed to the share of its way.</summary>
public delegate float Easing(float t);

public static class Ease
{
    private const float Overshoot = 1.70158f;

    public static readonly Easing Linear = t => t;
    public static readonly Easing InQuad = t => t * t;
    public static readonly Easing OutQuad = t => t * (2 - t);
    public static readonly Easing InOutSine = t => (1 - MathF.Cos(t * MathF.PI)) / 2;
    public static readonly Easing OutCubic = t => 1 - MathF.Pow(1 - t, 3);
    public static readonly Easing OutQuart = t => 1 - MathF.Pow(1 - t, 4);
    public static readonly Easing InBack = t => t * t * ((Overshoot + 1) * t - Overshoot);
    public static readonly Easing OutBack = t => 1 - InBack(1 - t);

    public static Easing Default => OutQuad;

    /// <summary>How far <paramref name="t"/> has come between two moments, from 0 to 1: one beat of an animation.</summary>
    public static float Between(float from, float to, float t) => Math.Clamp((t - from) / (to - from), 0, 1);
}
