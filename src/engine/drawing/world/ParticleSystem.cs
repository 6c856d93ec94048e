using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>
/// Flat shapes that fly from the node, in its space and at its scale. It plays whenever its node is switched on.
/// </summary>
public sealed class ParticleSystem() : Renderer(RenderPass.Effects)
{
    private static readonly SKPaint Paint = new() { IsAntialias = true };

    private readonly List<Particle> particles = [];
    private float due;

    /// <summary>The shape at size 1, about the origin.</summary>
    public required SKPath Shape { get; init; }

    /// <summary>How many are thrown at the start.</summary>
    public int Burst { get; init; }

    /// <summary>How many follow each second, for ever.</summary>
    public float Rate { get; init; }

    /// <summary>Half the size of the box in which they are born.</summary>
    public Vector3 Spread { get; init; }

    public (float Min, float Max) Lifetime { get; init; } = (1, 1);

    public (float Min, float Max) Speed { get; init; }

    public (float Min, float Max) Size { get; init; } = (1, 1);

    /// <summary>The rate at which speed dies away, per second.</summary>
    public float Drag { get; init; }

    /// <summary>The most by which one turns over its life, in degrees.</summary>
    public float Spin { get; init; }

    /// <summary>Each is born in a random mix of the two.</summary>
    public (Color From, Color To) StartColor { get; set; } = (Color.White, Color.White);

    /// <summary>Two or more keys, evenly spaced over a life, by which the start colour is multiplied.</summary>
    public Color[] ColorOverLifetime { get; init; } = [Color.White, Color.White];

    public Func<float, float> SizeOverLifetime { get; init; } = static _ => 1;

    public Func<float, float> OpacityOverLifetime { get; init; } = static _ => 1;

    /// <summary>Whether this system, or one on a child node, has particles or will have more.</summary>
    public bool IsPlaying
    {
        get
        {
            foreach (var child in Node.Children)
                if (child.Get<ParticleSystem>() is { IsPlaying: true })
                    return true;
            return IsRunning && (particles.Count > 0 || due >= 1 || Rate > 0);
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        particles.Clear();
        // The burst waits for the end of the frame, so that whoever switched it on can still tint it.
        due = Burst;
    }

    protected override void OnAnimate()
    {
        for (due += Rate * Time.Delta; due >= 1; due--)
            particles.Add(NewParticle());
        var slowing = MathF.Exp(-Drag * Time.Delta);
        foreach (ref var particle in CollectionsMarshal.AsSpan(particles))
        {
            particle.Age += Time.Delta / particle.Lifetime;
            particle.Position += particle.Velocity * Time.Delta;
            particle.Velocity *= slowing;
        }
        particles.RemoveAll(static particle => particle.Age >= 1);
    }

    protected internal override void Draw(SKCanvas canvas, in View view)
    {
        var scale = Node.WorldScale.X;
        foreach (var particle in particles)
        {
            var spot = view.Project(Node.ToWorld(particle.Position));
            Paint.Color = ColorOf(particle);
            canvas.Save();
            canvas.Translate(spot.Pixel);
            canvas.RotateDegrees(particle.Spin * particle.Age);
            canvas.Scale(spot.Scale * scale * particle.Size * SizeOverLifetime(particle.Age));
            canvas.DrawPath(Shape, Paint);
            canvas.Restore();
        }
    }

    protected internal override void Describe(Looks looks, in View view)
    {
        if (particles.Count == 0)
        {
            looks.Cover(SKRect.Empty);
            return;
        }
        looks.Changing();
        var bounds = Shape.Bounds;
        // The farthest that the shape reaches from its origin, whichever way it is turned.
        var reach = new Vector2(
            Math.Max(Math.Abs(bounds.Left), Math.Abs(bounds.Right)),
            Math.Max(Math.Abs(bounds.Top), Math.Abs(bounds.Bottom))
        ).Length();
        var scale = Node.WorldScale.X;
        foreach (var particle in particles)
        {
            var spot = view.Project(Node.ToWorld(particle.Position));
            var half = Math.Abs(spot.Scale * scale * particle.Size * SizeOverLifetime(particle.Age)) * reach + 1;
            looks.Cover(new SKRect(spot.Pixel.X - half, spot.Pixel.Y - half, spot.Pixel.X + half, spot.Pixel.Y + half));
        }
    }

    private Color ColorOf(in Particle particle)
    {
        var place = particle.Age * (ColorOverLifetime.Length - 1);
        var key = ColorOverLifetime[(int)place].Mix(ColorOverLifetime[(int)place + 1], place % 1);
        var own = particle.Color;
        return new(own.R * key.R, own.G * key.G, own.B * key.B, own.A * key.A * OpacityOverLifetime(particle.Age));
    }

    private Particle NewParticle()
    {
        var (sin, cos) = MathF.SinCos(Rng.Range(0, MathF.Tau));
        return new Particle
        {
            Position = Rng.InCube(1) * Spread,
            Velocity = Vector3.Normalize(new Vector3(cos, Rng.Value() / 2, sin)) * Rng.Range(Speed.Min, Speed.Max),
            Lifetime = Rng.Range(Lifetime.Min, Lifetime.Max),
            Size = Rng.Range(Size.Min, Size.Max),
            Spin = Rng.Range(-Spin, Spin),
            Color = StartColor.From.Mix(StartColor.To, Rng.Value()),
        };
    }

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public Color Color;
        public float Lifetime;
        public float Size;
        public float Spin;

        /// <summary>The share of its lifetime that is over.</summary>
        public float Age;
    }
}
