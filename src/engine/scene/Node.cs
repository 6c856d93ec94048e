using System.Collections.Immutable;

namespace Tarvik.Engine;

/// <summary>
/// A place in a scene's tree, carrying components. A node is built loose, where no hook runs, and comes to life
/// when it is added under a live one.
/// </summary>
public sealed partial class Node(string name) : SceneObject
{
    private static int lastId;
    private static long switches;

    private Node? parent;
    private RectBox? box;
    private bool isSceneRoot;

    public int Id { get; } = Interlocked.Increment(ref lastId);

    public string Name { get; set; } = name;

    /// <summary>Null at the top of a scene.</summary>
    public Node? Parent => parent is { isSceneRoot: false } ? parent : null;

    /// <summary>Back to front. Both arrays are replaced on change, so hooks may alter a tree that is being walked.</summary>
    public ImmutableArray<Node> Children { get; private set; } = [];

    public ImmutableArray<Component> Components { get; private set; } = [];

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>In a scene, with this node and all above it active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public int SiblingIndex => parent?.Children.IndexOf(this) ?? 0;

    /// <summary>The node's rectangle in the interface. Until it is placed, it fills its parent's.</summary>
    public RectBox Box => box ??= new RectBox(this);

    internal RectBox? BoxIfAny => box;

    /// <summary>
    /// Counts the nodes and components switched on or off anywhere, so that what depends on no more than that and on
    /// arrays of children and components, which are replaced on change, can tell that it stands as it stood.
    /// </summary>
    internal static long Switches => Interlocked.Read(ref switches);

    internal static void NoteSwitch() => Interlocked.Increment(ref switches);

    internal static Node SceneRoot(string name) => new(name) { isSceneRoot = true, ActiveInHierarchy = true };

    /// <summary>Attaches components and returns the node, for layouts.</summary>
    public Node With(params ReadOnlySpan<Component> components)
    {
        foreach (var component in components)
            component.AttachTo(this);
        Components = Components.AddRange(components);
        foreach (var component in components)
            component.Refresh();
        return this;
    }

    /// <summary>Appends children, which keep their local placement, and returns the node, for layouts.</summary>
    public Node Holding(params ReadOnlySpan<Node> children)
    {
        foreach (var child in children)
            child.SetParent(this);
        return this;
    }

    /// <summary>Switches the node off and returns it, for layouts.</summary>
    public Node Hidden()
    {
        SetActive(false);
        return this;
    }

    public void SetActive(bool active)
    {
        // The hook of a node that is going inactive may switch this one off before its own hooks have been told.
        var mayBeUntold = ActiveSelf && !active && !ActiveInHierarchy;
        if (active != ActiveSelf)
            NoteSwitch();
        ActiveSelf = active;
        RefreshActivity();
        if (mayBeUntold)
            RefreshComponents();
    }

    /// <summary>Moves the node to the end of another's children; null stands for the top of the current scene.</summary>
    public void SetParent(Node? newParent, bool keepWorldPlacement = false)
    {
        var (position, rotation) = (Position, Rotation);
        Detach();
        parent = newParent ?? App.Current.Stage.Scene;
        parent.Children = parent.Children.Add(this);
        box?.Arrange();
        if (keepWorldPlacement)
            (Position, Rotation) = (position, rotation);
        RefreshActivity();
    }

    public void SetSiblingIndex(int index)
    {
        if (parent is null || index == SiblingIndex)
            return;
        var others = parent.Children.Remove(this);
        parent.Children = others.Insert(Math.Clamp(index, 0, others.Length), this);
    }

    /// <summary>Makes the node the last of its siblings, which draws it over them.</summary>
    public void BringToFront() => SetSiblingIndex((parent?.Children.Length ?? 1) - 1);

    /// <summary>Destroys the node and all below it at the end of the frame.</summary>
    public void Destroy() => App.Current.Stage.Doom(this);

    public override string ToString() => Name;

    internal void Remove(Component component) => Components = Components.Remove(component);

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;
        SpreadActivity(false);
        RefreshComponents();
        TearDown();
        Detach();
    }

    private void TearDown()
    {
        foreach (var component in Components)
            component.TearDown();
        foreach (var child in Children)
            child.TearDown();
        IsDestroyed = true;
    }

    private void Detach()
    {
        parent?.Children = parent.Children.Remove(this);
        parent = null;
    }

    // The whole subtree changes state before any hook runs, so that a hook can find what comes after it.
    private void RefreshActivity()
    {
        var active = ActiveSelf && !IsDestroyed && parent is { ActiveInHierarchy: true };
        if (active == ActiveInHierarchy)
            return;
        SpreadActivity(active);
        RefreshComponents();
    }

    private void SpreadActivity(bool active)
    {
        ActiveInHierarchy = active;
        foreach (var child in Children)
            if (child.ActiveSelf)
                child.SpreadActivity(active);
    }

    private void RefreshComponents()
    {
        foreach (var component in Components)
            component.Refresh();
        foreach (var child in Children)
            if (child.ActiveSelf)
                child.RefreshComponents();
    }
}
