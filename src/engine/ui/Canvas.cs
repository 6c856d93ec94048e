using System.Collections.Immutable;
using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>
/// The root of a tree of widgets, painted parents first and in sibling order. Its nodes' world space is in canvas
/// units, with the origin in the middle of the screen and y up.
/// </summary>
public sealed class Canvas : Layer
{
    public static Vector3 ToWorld(Vector2 screenPoint) => new(screenPoint - Screen.Size / 2, 0);

    public static Vector2 ToScreen(Vector3 worldPoint) => worldPoint.AsVector2() + Screen.Size / 2;

    /// <summary>
    /// Each node that the last description passed, in the order passed, with the pixels that it and all below it
    /// told and how many nodes that takes in. A frame painted in parts paints only the nodes that reach a part.
    /// </summary>
    private readonly List<Told> told = [];
    private bool isTold;
    private int next;

    /// <summary>
    /// While every child of the root is switched off, and every picture on the root itself, the root's children and
    /// components and the count of switches when that was found: as long as none of them changes, nothing shows.
    /// </summary>
    private (ImmutableArray<Node>, ImmutableArray<Component>, long)? bare;

    /// <summary>The screen covers on this canvas, and while just one shows whole, its node and those above it.</summary>
    private readonly List<ScreenCover> covers = [];
    private readonly List<Node> toCover = [];
    private Node? cover;
    private bool isBeforeCover;

    internal override bool HidesAll
    {
        get
        {
            foreach (var screenCover in covers)
                if (ShowsWhole(screenCover))
                    return true;
            return false;
        }
    }

    internal void NoteCover(ScreenCover screenCover, bool isOn)
    {
        if (isOn)
            covers.Add(screenCover);
        else
            covers.Remove(screenCover);
    }

    protected internal override void Draw(SKCanvas canvas, float pixelsPerUnit)
    {
        isTold = false;
        FindCover();
        Draw(Node, new Easel(canvas, ToPixels(pixelsPerUnit), pixelsPerUnit, Opacity: 1));
    }

    protected internal override void DrawWithin(SKCanvas canvas, float pixelsPerUnit, SKRectI clip, object? hider)
    {
        next = 0;
        FindCover();
        // What paints the whole part opaque lies at or after a cover that shows whole, as what lies before that
        // cover is not described; so from it on alone is painted.
        if (hider is Graphic { Node: var hiding })
        {
            toCover.Clear();
            for (var at = hiding; at is not null; at = at.Parent)
                toCover.Add(at);
            (cover, isBeforeCover) = (hiding, true);
        }
        Draw(Node, new Easel(canvas, ToPixels(pixelsPerUnit), pixelsPerUnit, Opacity: 1) { Within = clip });
    }

    protected internal override void Describe(Looks looks, float pixelsPerUnit)
    {
        // A canvas with nothing switched on below its root tells nothing, frame after frame, until something is.
        if (bare == Bareness)
        {
            (isTold, next) = (true, 0);
            return;
        }
        var screen = SKRect.Create(Screen.Width * pixelsPerUnit, Screen.Height * pixelsPerUnit);
        var firstLook = looks.Told;
        (isTold, next) = (false, 0);
        told.Clear();
        FindCover();
        // Nothing is painted on the canvas of a description.
        Draw(
            Node,
            new Easel(null!, ToPixels(pixelsPerUnit), pixelsPerUnit, Opacity: 1)
            {
                Looks = looks,
                Layer = this,
                Open = screen,
            }
        );
        isTold = true;
        bare = looks.Told == firstLook && IsBare() ? Bareness : null;
    }

    /// <summary>What a bare canvas stays bare for as long as it stays the same.</summary>
    private (ImmutableArray<Node>, ImmutableArray<Component>, long) Bareness =>
        (Node.Children, Node.Components, Node.Switches);

    /// <summary>Whether every child of the root is switched off, and every picture on the root itself.</summary>
    private bool IsBare()
    {
        foreach (var child in Node.Children)
            if (child.ActiveSelf)
                return false;
        foreach (var component in Node.Components)
            if (component is Graphic { Enabled: true })
                return false;
        return true;
    }

    /// <summary>The topmost node that takes the pointer at a screen point.</summary>
    internal Node? HitTest(Vector2 screenPoint) => HitTest(Node, screenPoint);

    private static Matrix3x2 ToPixels(float pixelsPerUnit) =>
        Matrix3x2.CreateTranslation(Screen.Width / 2, -Screen.Height / 2)
        * Matrix3x2.CreateScale(pixelsPerUnit, -pixelsPerUnit);

    /// <summary>Returns, while a frame is described, the pixels that the node and all below it told.</summary>
    private SKRect Draw(Node node, Easel easel)
    {
        // What is painted before a cover that shows whole cannot be seen.
        if (isBeforeCover)
        {
            if (ReferenceEquals(node, cover))
                isBeforeCover = false;
            else if (!toCover.Contains(node))
            {
                PassOver(node, easel);
                return SKRect.Empty;
            }
        }
        var at = -1;
        if (easel.Looks is not null)
        {
            at = told.Count;
            told.Add(new Told(node));
        }
        else if (easel.Within is { } within && Skips(node, within))
        {
            // A cover within what is passed over hides nothing that follows.
            if (isBeforeCover && toCover.Contains(node))
                isBeforeCover = false;
            return SKRect.Empty;
        }

        var bounds = DrawNode(node, easel);
        if (at >= 0)
            told[at] = new Told(node, bounds, told.Count - at);
        return bounds;
    }

    private SKRect DrawNode(Node node, Easel easel)
    {
        easel = easel with { ToPixels = LocalMatrix(node) * easel.ToPixels };
        // One look over the components, as every node is passed in every frame.
        var (group, clip) = ((CanvasGroup?)null, (Clip?)null);
        foreach (var component in node.Components)
            if (component is CanvasGroup isGroup)
                group ??= isGroup;
            else if (component is Clip isClip)
                clip ??= isClip;
        if (group is not null)
            easel = easel with { Opacity = easel.Opacity * group.Opacity };
        if (easel.Opacity <= 0 || easel.ToPixels.GetDeterminant() == 0)
            return SKRect.Empty;

        var firstLook = easel.Looks?.Told ?? 0;
        if (!isBeforeCover)
            foreach (var component in node.Components)
                if (component is Graphic { Enabled: true, Opacity: > 0 } graphic)
                    graphic.Render(easel);
        var bounds = easel.Looks?.BoundsSince(firstLook) ?? SKRect.Empty;

        int? saved = null;
        if (clip is not null)
        {
            if (easel.Looks is null)
                saved = clip.Apply(easel);
            else
                easel = easel with { Open = SKRect.Intersect(easel.Open, easel.BoundsOf(node.Box.Local)) };
        }
        foreach (var child in node.Children)
            if (child.ActiveSelf)
            {
                var below = Draw(child, easel);
                if (!below.IsEmpty)
                    bounds = bounds.IsEmpty ? below : SKRect.Union(bounds, below);
            }
        if (saved is { } count)
            easel.Canvas.RestoreToCount(count);
        return bounds;
    }

    /// <summary>While a frame is painted in parts, what the description told of a node that is hidden is passed over.</summary>
    private void PassOver(Node node, in Easel easel)
    {
        if (easel.Within is not null && isTold && next < told.Count && ReferenceEquals(told[next].Node, node))
            next += told[next].Size;
    }

    /// <summary>
    /// Whether the node, and all below it, paint nothing within the clip, as the last description told. Should the
    /// tree be passed in another order than described, nothing more is skipped.
    /// </summary>
    private bool Skips(Node node, SKRectI within)
    {
        if (!isTold || next >= told.Count || !ReferenceEquals(told[next].Node, node))
        {
            isTold = false;
            return false;
        }
        var entry = told[next];
        if (SKRect.Inflate(entry.Bounds, 1, 1).IntersectsWith(within))
        {
            next++;
            return false;
        }
        next += entry.Size;
        return true;
    }

    /// <summary>The one screen cover that shows whole, and the nodes from it up. With more than one, none.</summary>
    private void FindCover()
    {
        (cover, isBeforeCover) = (null, false);
        toCover.Clear();
        if (covers is not [var only] || !ShowsWhole(only))
            return;
        for (var at = only.Node; at is not null; at = at.Parent)
            toCover.Add(at);
        (cover, isBeforeCover) = (only.Node, true);
    }

    /// <summary>
    /// Whether a cover hides the screen now: its node shows a picture in full, unfaded, and spreads over the whole
    /// screen, unturned. A screen that comes or goes, fading, shrinking or sliding, does not.
    /// </summary>
    private bool ShowsWhole(ScreenCover screenCover)
    {
        if (!screenCover.IsRunning)
            return false;
        var shown = false;
        foreach (var component in screenCover.Node.Components)
            shown |= component is Graphic { Enabled: true, Opacity: >= 1, FillAmount: >= 1 };
        if (!shown)
            return false;
        var toCanvas = Matrix3x2.Identity;
        for (var at = screenCover.Node; at is not null; at = at.Parent)
        {
            if (at.Get<CanvasGroup>() is { Opacity: < 1 })
                return false;
            toCanvas *= LocalMatrix(at);
            if (ReferenceEquals(at, Node))
                return toCanvas.M12 == 0 && toCanvas.M21 == 0 && Spreads(screenCover.Node.Box.Local, toCanvas);
        }
        return false;
    }

    private static bool Spreads(Rect box, Matrix3x2 toCanvas)
    {
        var (one, other) = (Vector2.Transform(box.Min, toCanvas), Vector2.Transform(box.Max, toCanvas));
        var (min, max) = (Vector2.Min(one, other), Vector2.Max(one, other));
        return min.X <= -Screen.Width / 2
            && min.Y <= -Screen.Height / 2
            && max.X >= Screen.Width / 2
            && max.Y >= Screen.Height / 2;
    }

    private readonly record struct Told(Node Node, SKRect Bounds = default, int Size = 1);

    private static Matrix3x2 LocalMatrix(Node node)
    {
        var matrix = Matrix3x2.CreateScale(node.LocalScale.AsVector2());
        if (!node.LocalRotation.IsIdentity)
            matrix *= Matrix3x2.CreateRotation(2 * MathF.Atan2(node.LocalRotation.Z, node.LocalRotation.W));
        matrix.Translation = node.LocalPosition.AsVector2();
        return matrix;
    }

    private static Node? HitTest(Node node, Vector2 point)
    {
        if (!node.ActiveSelf || node.LocalScale.X == 0 || node.Get<CanvasGroup>() is { BlocksPointer: false })
            return null;

        if (node.Get<Clip>() is null || node.Box.Local.Contains(node.Box.ToLocal(point)))
            for (var i = node.Children.Length - 1; i >= 0; i--)
                if (HitTest(node.Children[i], point) is { } hit)
                    return hit;

        foreach (var component in node.Components)
            if (component.Enabled && ReachOf(component)?.Contains(node.Box.ToLocal(point)) == true)
                return node;
        return null;
    }

    private static Rect? ReachOf(Component component) =>
        component switch
        {
            Button button => button.Reach,
            IPointerTarget or IDragTarget or Graphic { BlocksPointer: true } => component.Node.Box.Local,
            _ => null,
        };
}

/// <summary>Fades, or switches off for the pointer, everything on and below its node.</summary>
public sealed class CanvasGroup : Component, IFadeable
{
    public float Opacity { get; set; } = 1;

    /// <summary>Off, the controls inside still stop the pointer but do not react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Off, the pointer passes through to what lies behind.</summary>
    public bool BlocksPointer { get; set; } = true;

    public static bool AllowsInput(Node? node) =>
        node is null || (node.Get<CanvasGroup>() is not { Interactable: false } && AllowsInput(node.Parent));
}

/// <summary>Cuts what lies below its node to the node's rectangle, for the eye and for the pointer.</summary>
public sealed class Clip : Component
{
    /// <summary>Returns the canvas's save count to go back to.</summary>
    internal int Apply(in Easel easel)
    {
        var saved = easel.Canvas.Save();
        easel.Canvas.ClipRect(easel.BoundsOf(Node.Box.Local));
        return saved;
    }
}

public interface IFadeable
{
    float Opacity { get; set; }
}

public static class Fades
{
    public static Tween FadeTo<T>(this T target, float opacity, float seconds, Easing? ease = null)
        where T : Component, IFadeable =>
        target.ValueTo(() => target.Opacity, value => target.Opacity = value, opacity, seconds, ease);
}
