namespace Tarvik.Drennix;

/// <summary>Stars that twinkle around a prize.</summary>
public static class Sparkles
{
    /// <summary>Each star's place as shares of the box from its lower left, and its size.</summary>
    private static readonly Vector3[] Stars =
    [
        new(0.2f, 0.76f, 72),
        new(0.86f, 0.3f, 52),
        new(0.1f, 0.36f, 44),
        new(0.76f, 0.8f, 60),
        new(0.27f, 0.18f, 56),
        new(0.92f, 0.66f, 40),
    ];

    /// <summary>Fills its parent.</summary>
    public static Node Build()
    {
        Node[] stars = [.. Stars.Select(star => new Image(Icon.Sparkle).Pinned(star.AsVector2(), 0, 0, star.Z).Node)];
        var twinkle = new AnimationState("Twinkle", 1.8f, Pose) { Loops = true };
        return new Animator(twinkle) { IsUnscaled = true }.Holding(stars);

        void Pose(float t)
        {
            for (var i = 0; i < stars.Length; i++)
                stars[i].LocalScale = new Vector3(0.6f + 0.4f * MathF.Sin((t + (float)i / stars.Length) * MathF.Tau));
        }
    }
}
