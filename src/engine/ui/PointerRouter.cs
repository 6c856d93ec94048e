/*
 * Follows one press, and the drag that may grow out of it, from pointer-down to release or cancel.
 * Press picks the pressed node and the drag target separately, each the nearest at or above the
 * frontmost hit, so a button can be held while a list around it waits to be dragged. Move hands
 * the gesture to the drag target once the pointer has travelled far enough. Release and Cancel
 * clear that state before they call the targets.
 */
namespace Tarvik.Engine;

/// <summary>Turns the host's input events into presses, drags and typing for the widgets under the pointer.</summary>
public sealed class PointerRouter
{
    private readonly LayerStack layers;
    private Node? pressed;
    private IDragTarget? dragged;
    private Vector2 pressPoint;
    private bool isDragging;
    private bool hasLeft;

    internal PointerRouter(LayerStack layers) => this.layers = layers;

    internal TextField? Focused { get; set; }

    /// <summary>The node that a press at the screen point would go to.</summary>
    public Node? TargetAt(Vector2 point) => (Nearest<IPointerTarget>(HitTest(point)) as Component)?.Node;

    internal void Handle(InputEvent input)
    {
        // csharpier-ignore
        switch (input.Kind)
        {
            case InputKind.PointerDown: Press(input.Position); break;
            case InputKind.PointerMove: Move(input.Position); break;
            case InputKind.PointerUp: Release(input.Position); break;
            case InputKind.PointerCancel: Cancel(); break;
            case InputKind.Wheel: Nearest<IWheelTarget>(HitTest(input.Position))?.OnWheel(input.Scroll); break;
            case InputKind.Key or InputKind.Text: Focused?.Handle(input); break;
        }
    }

    private static T? Nearest<T>(Node? node)
        where T : class
    {
        // A component that isn't running is passed over, so the search can go on to an ancestor.
        for (; node is not null; node = node.Parent)
            foreach (var component in node.Components)
                if (component is T target && component.IsRunning)
                    return target;
        return null;
    }

    private static void Send(Node? node, Vector2 point, Action<IPointerTarget, Vector2> message)
    {
        foreach (var component in node?.Components ?? [])
            if (component is IPointerTarget target && component.IsRunning)
                message(target, point);
    }

    private Node? HitTest(Vector2 point)
    {
        for (var i = layers.BackToFront.Count - 1; i >= 0; i--)
            if ((layers.BackToFront[i] as Canvas)?.HitTest(point) is { } hit)
                return hit;
        return null;
    }

    private void Press(Vector2 point)
    {
        // A second pointer-down without a release ends the earlier press with an exit, not a
        // click.
        Cancel();
        (pressed, dragged) = (TargetAt(point), Nearest<IDragTarget>(HitTest(point)));
        (pressPoint, hasLeft) = (point, false);
        // A press on nothing leaves pressed null, which takes the focus away too.
        if (Focused is { } field && field.Node != pressed)
            field.Blur();
        Send(pressed, point, static (target, point) => target.OnPointerDown(point));
    }

    private void Move(Vector2 point)
    {
        if (dragged is Component { IsRunning: true } owner)
        {
            // With a slack of 0 the first real movement starts the drag; the same event then also
            // reaches OnDrag.
            if (!isDragging && Vector2.Distance(point, pressPoint) > dragged.DragSlack)
            {
                isDragging = true;
                // A drag target on the pressed node itself keeps its press, so it can still get
                // the release and a click.
                if (owner.Node != pressed)
                    DropPress();
                dragged.OnDragStart(point);
            }
            if (isDragging)
                dragged.OnDrag(point);
        }

        // The exit is sent once per press, yet coming back and releasing over the node still
        // clicks.
        if (pressed is not null && !isDragging && !hasLeft && TargetAt(point) != pressed)
        {
            hasLeft = true;
            Send(pressed, point, static (target, _) => target.OnPointerExit());
        }
    }

    private void Release(Vector2 point)
    {
        // Settled before any handler runs, since handlers may move or hide nodes.
        var (node, isOver) = (pressed, pressed is not null && TargetAt(point) == pressed);
        pressed = null;
        EndDrag();
        Send(node, point, static (target, point) => target.OnPointerUp(point));
        if (isOver)
            Send(node, point, static (target, point) => target.OnPointerClick(point));
        else if (!hasLeft)
            Send(node, point, static (target, _) => target.OnPointerExit());
    }

    private void Cancel()
    {
        DropPress();
        EndDrag();
    }

    private void DropPress()
    {
        var node = pressed;
        pressed = null;
        Send(node, default, static (target, _) => target.OnPointerExit());
    }

    private void EndDrag()
    {
        // A target whose slack was never exceeded got no OnDragStart, so it gets no OnDragEnd.
        var ended = isDragging ? dragged : null;
        (dragged, isDragging) = (null, false);
        ended?.OnDragEnd();
    }
}
