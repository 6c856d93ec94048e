using SkiaSharp;
using static Tarvik.Engine.Brush;

namespace Tarvik.Drennix;

/// <summary>The burst of a merge or a blast: a ring, a spray of drops and a few stars. Scale 1 suits a ball of scale 1.</summary>
public static class MergeBurst
{
    internal static readonly SKPath Star = Shape("M0-1Q.16-.16 1 0Q.16.16 0 1Q-.16.16-1 0Q-.16-.16 0-1Z");

    private static readonly SKPath Disc = Shape("M-1 0A1 1 0 0 1 1 0A1 1 0 0 1-1 0Z");
    private static readonly SKPath Ring = Shape(
        "M-1 0A1 1 0 0 1 1 0A1 1 0 0 1-1 0ZM-.88 0A.88.88 0 0 0 .88 0A.88.88 0 0 0-.88 0Z"
    );

    /// <summary>The ring is the node's own system; the drops share its colour keys, so one tint reaches both.</summary>
    public static (Node Node, ParticleSystem Stars) Build()
    {
        Color[] tint = [Color.White, Palette.Gold, Color.White];
        var ring = new ParticleSystem
        {
            Shape = Ring,
            Burst = 1,
            Lifetime = (0.36f, 0.36f),
            ColorOverLifetime = tint,
            SizeOverLifetime = age => float.Lerp(0.3f, 1.15f, Ease.OutCubic(age)),
            OpacityOverLifetime = age => 1 - age * age,
        };
        var flash = new ParticleSystem
        {
            Shape = Disc,
            Burst = 1,
            Lifetime = (0.14f, 0.14f),
            SizeOverLifetime = age => float.Lerp(0.45f, 0.8f, age),
            OpacityOverLifetime = age => 0.75f * (1 - age),
        };
        var drops = new ParticleSystem
        {
            Shape = Disc,
            Burst = 12,
            Lifetime = (0.35f, 0.55f),
            Speed = (4.5f, 9),
            Drag = 6,
            Size = (0.06f, 0.12f),
            ColorOverLifetime = tint,
            SizeOverLifetime = Dwindle,
        };
        var stars = new ParticleSystem
        {
            Shape = Star,
            Burst = 6,
            Lifetime = (0.45f, 0.7f),
            Speed = (3.5f, 6.5f),
            Drag = 4.5f,
            Size = (0.18f, 0.3f),
            Spin = 140,
            StartColor = (Color.White, Palette.Gold),
            SizeOverLifetime = Dwindle,
        };
        var node = new Node("MergeParticle").With(ring, new PooledObject_ParticleDisable());
        return (node.Holding(flash, drops, stars), stars);
    }

    private static float Dwindle(float age) => 1 - age * age * age;
}
