namespace Tarvik.Engine;

/// <summary>Places its node's active children, and keeps them placed as they come, go and change size.</summary>
public abstract class Arranger : Component
{
    /// <summary>Brings the children up to date at once, for whoever cannot wait for the frame's end.</summary>
    public abstract void Arrange();

    protected static bool TakesPart(Node child) => child.ActiveSelf && !child.Box.Floats;

    /// <summary>Puts the middle of a child's rectangle on a point of this node's space.</summary>
    protected static void CenterOn(Node child, Vector2 point) =>
        child.LocalPosition = new Vector3(point - child.Box.Local.Center, 0);

    protected override void OnEnabled() => Arrange();

    protected override void OnLateFrame() => Arrange();
}

public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>A row from left to right or a column from top to bottom, centred across. Children keep their own sizes.</summary>
public sealed class Stack(Axis axis, float gap) : Arranger
{
    public Align Align { get; init; } = Align.Center;

    /// <summary>The room kept free before the first child and after the last.</summary>
    public (float Before, float After) Padding { get; init; }

    /// <summary>Takes its children's length. Otherwise they are scaled down together when they need more room.</summary>
    public bool FitsContent { get; init; }

    public override void Arrange()
    {
        var way = axis == Axis.Horizontal ? Vector2.UnitX : -Vector2.UnitY;
        var along = Vector2.Abs(way);
        var length = Measure(along) + Padding.Before + Padding.After;
        var box = Node.Box;
        if (FitsContent && Vector2.Dot(box.Size, along) != length)
            box.Size = box.Size * (Vector2.One - along) + along * length;

        var room = Vector2.Dot(box.Size, along);
        var scale = length > room + 0.5f ? room / length : 1;
        var at = -room / 2 + (room - length * scale) * Align.Share() + Padding.Before * scale;
        foreach (var child in Node.Children)
        {
            if (!TakesPart(child))
                continue;
            var extent = Vector2.Dot(child.Box.Size, along) * scale;
            CenterOn(child, box.Local.Center + way * (at + extent / 2));
            at += extent + gap * scale;
            if (scale != Squeeze)
                child.LocalScale = new Vector3(scale);
        }
        Squeeze = scale;
    }

    /// <summary>The scale last given to the children; theirs is left alone, for tweens, while it stays the same.</summary>
    private float Squeeze { get; set; } = 1;

    private float Measure(Vector2 along)
    {
        var length = 0f;
        foreach (var child in Node.Children)
        {
            if (!TakesPart(child))
                continue;
            child.Get<Arranger>()?.Arrange();
            if (child.Get<Label>()?.WantedSize is { } wanted && wanted != child.Box.Size)
                child.Box.Size = wanted;
            length += Vector2.Dot(child.Box.Size, along) + gap;
        }
        return Math.Max(0, length - gap);
    }
}
