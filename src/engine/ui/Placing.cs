namespace Tarvik.Engine;

/// <summary>
/// Places a node, or a component's node, the way a picture is measured: from the parent's top left corner, y down.
/// Each returns what it was given, so that a layout can keep the reference.
/// </summary>
public static class Placing
{
    private static readonly Vector2 TopLeft = new(0, 1);

    extension<T>(T item)
        where T : SceneObject
    {
        public T At(float left, float top, float width, float height) =>
            item.Around(left + width / 2, top + height / 2, width, height);

        /// <summary>By its centre; a square when there is no height.</summary>
        public T Around(float x, float y, float width, float? height = null) =>
            item.Pinned(TopLeft, x, y, width, height);

        /// <summary>In the middle of its parent, or for a stack to place.</summary>
        public T Sized(float width, float? height = null) => item.Pinned(new Vector2(0.5f), 0, 0, width, height);

        /// <summary>Its centre that far right of and below a point of the parent, such as (1, 1) for the top right.</summary>
        public T Pinned(Vector2 anchor, float right, float down, float width, float? height = null)
        {
            BoxOf(item).Pin(anchor, new Vector2(right, -down), new Vector2(width, height ?? width));
            return item;
        }

        public T Inset(float all) => item.Inset(all, all, all, all);

        /// <summary>Follows its parent's size, keeping those margins.</summary>
        public T Inset(float left, float top, float right, float bottom)
        {
            BoxOf(item).Stretch(Vector2.Zero, Vector2.One, new Vector2(left, bottom), new Vector2(-right, -top));
            return item;
        }

        /// <summary>Out of the reach of the stack or grid that holds it.</summary>
        public T Floating()
        {
            BoxOf(item).Floats = true;
            return item;
        }

        /// <summary>Turned clockwise.</summary>
        public T Tilted(float degrees)
        {
            NodeOf(item).LocalAngles = new Vector3(0, 0, -degrees);
            return item;
        }
    }

    /// <summary>Appends children to a component's node and returns the component.</summary>
    public static T Holding<T>(this T component, params ReadOnlySpan<Node> children)
        where T : Component
    {
        component.Node.Holding(children);
        return component;
    }

    /// <summary>Attaches further components to a component's node and returns the first.</summary>
    public static T With<T>(this T component, params ReadOnlySpan<Component> others)
        where T : Component
    {
        component.Node.With(others);
        return component;
    }

    /// <summary>Switches a component's node off and returns the component.</summary>
    public static T Hidden<T>(this T component)
        where T : Component
    {
        component.Node.SetActive(false);
        return component;
    }

    private static RectBox BoxOf(SceneObject item) => NodeOf(item).Box;

    private static Node NodeOf(SceneObject item) => item as Node ?? ((Component)item).Node;
}
