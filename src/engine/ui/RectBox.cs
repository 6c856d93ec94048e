namespace Tarvik.Engine;

/// <summary>
/// A node's rectangle, anchored in its parent's. The node's position is the rectangle's pivot, so moving the node
/// moves the rectangle. Most layouts only need the shorthands of <see cref="Placing"/>.
/// </summary>
public sealed class RectBox
{
    private static readonly Rect WholeScreen = Rect.Around(Vector2.Zero, Screen.Size);

    private readonly Node node;
    private Vector2 sizeDelta;

    /// <summary>Where the anchors hold the pivot, in the parent's space.</summary>
    private Vector2 anchorPoint;

    internal RectBox(Node node)
    {
        this.node = node;
        Arrange();
    }

    /// <summary>Shares of the parent's rectangle, from its lower left corner.</summary>
    public Vector2 AnchorMin { get; private set; }

    public Vector2 AnchorMax { get; private set; } = Vector2.One;

    public Vector2 Pivot { get; private set; } = new(0.5f);

    /// <summary>A stack or grid above leaves this rectangle where it is.</summary>
    public bool Floats { get; set; }

    /// <summary>The rectangle in the node's own space.</summary>
    public Rect Local { get; private set; }

    /// <summary>The rectangle in screen points, if nothing above is turned.</summary>
    public Rect OnScreen
    {
        get
        {
            var min = Canvas.ToScreen(node.ToWorld(new Vector3(Local.Min, 0)));
            return new Rect(min, Canvas.ToScreen(node.ToWorld(new Vector3(Local.Max, 0))) - min);
        }
    }

    public Vector2 Size
    {
        get => Local.Size;
        set
        {
            sizeDelta = value - ParentRect.Size * (AnchorMax - AnchorMin);
            Arrange();
        }
    }

    /// <summary>From the anchors to the pivot, y up.</summary>
    public Vector2 AnchoredPosition
    {
        get => node.LocalPosition.AsVector2() - anchorPoint;
        set => node.LocalPosition = new Vector3(anchorPoint + value, node.LocalPosition.Z);
    }

    private Rect ParentRect => node.Parent?.Box.Local ?? WholeScreen;

    /// <summary>Hangs a rectangle of a fixed size from one point of the parent's.</summary>
    public void Pin(Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        (AnchorMin, AnchorMax, Pivot, sizeDelta) = (anchor, anchor, pivot ?? new Vector2(0.5f), size);
        Arrange();
        AnchoredPosition = offset;
    }

    /// <summary>Spans the rectangle between two points of the parent's.</summary>
    public void Stretch(Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        (AnchorMin, AnchorMax) = (anchorMin, anchorMax);
        SetOffsets(offsetMin, offsetMax);
    }

    /// <summary>The lower left corner from the lower left anchor, and the upper right from the upper right.</summary>
    public void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        sizeDelta = offsetMax - offsetMin;
        Arrange();
        AnchoredPosition = offsetMin + sizeDelta * Pivot;
    }

    /// <summary>A screen point in the node's own space.</summary>
    public Vector2 ToLocal(Vector2 screenPoint) => node.ToLocal(Canvas.ToWorld(screenPoint)).AsVector2();

    /// <summary>Follows the parent's rectangle, and passes a change of its own on to the children.</summary>
    internal void Arrange()
    {
        var parent = ParentRect;
        var anchored = AnchoredPosition;
        anchorPoint = parent.PointAt(AnchorMin + (AnchorMax - AnchorMin) * Pivot);
        AnchoredPosition = anchored;

        var size = parent.Size * (AnchorMax - AnchorMin) + sizeDelta;
        var local = new Rect(-size * Pivot, size);
        if (local == Local)
            return;
        Local = local;
        // While the constructor runs there is no child with a rectangle, as it would have asked for this one.
        foreach (var child in node.Children)
            if (child.BoxIfAny is { } box && node.BoxIfAny is not null)
                box.Arrange();
    }
}
