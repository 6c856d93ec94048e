namespace Tarvik;

/// <summary>Spins its node clockwise.</summary>
public sealed class RotateObj : Component
{
    /// <summary>Degrees a second.</summary>
    public required float speed { get; init; }

    /// <summary>Keeps turning over a frozen game, as a sign of waiting must.</summary>
    public bool IsUnscaled { get; init; }

    protected override void OnFrame() =>
        Node.Rotate(-Vector3.UnitZ * speed * (IsUnscaled ? Time.UnscaledDelta : Time.Delta));
}
