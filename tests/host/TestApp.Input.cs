namespace Tarvik.Tests;

// Everything here goes through the input queue and real hit-testing, as the window's events do.
public partial class TestApp
{
    public static Vector2 CenterOf(Node node) => node.Box.OnScreen.Center;

    /// <summary>The shown label with exactly that text; of several, the one drawn last.</summary>
    public static Label? FindLabel(string text) =>
        Scenes.FindAll<Label>().LastOrDefault(label => label.Enabled && label.Text == text);

    /// <summary>Whether a press in the middle of the node would go to it, or to the control that it is part of.</summary>
    public bool CanReach(Node node)
    {
        var target = node.ActiveInHierarchy ? App.Pointer.TargetAt(CenterOf(node)) : null;
        return target is not null && target == (node.GetInParents<IPointerTarget>() as Component)?.Node;
    }

    /// <summary>Whether a press in the middle of the node would reach it, and its button would act on it.</summary>
    public bool CanPress(Node node) => CanReach(node) && node.GetInParents<Button>() is null or { CanBePressed: true };

    /// <summary>Clicks a widget. It is a failure if something else would get the click.</summary>
    public void Press(Node widget)
    {
        if (!CanReach(widget))
            throw new InvalidOperationException(
                $"{Helper.GetHierarchyPath(widget)} is hidden or covered; a press would go to "
                    + (App.Pointer.TargetAt(CenterOf(widget)) is { } other ? Helper.GetHierarchyPath(other) : "nothing")
            );
        Click(CenterOf(widget));
    }

    /// <summary>Clicks the reachable control that shows that text.</summary>
    public void Press(string text) =>
        Press(
            Scenes.FindAll<Label>().LastOrDefault(label => label.Text == text && CanReach(label))
                ?? throw new InvalidOperationException($"No control that reads \"{text}\" can be pressed.")
        );

    /// <summary>An instant click on whatever is at the screen point.</summary>
    public void Click(Vector2 point)
    {
        App.Input.Enqueue(new InputEvent(InputKind.PointerDown, point));
        Send(new InputEvent(InputKind.PointerUp, point));
    }

    /// <summary>An instant click that the next frame takes, which begins that long after the last.</summary>
    public void ClickAfter(float seconds, Vector2 point)
    {
        App.Input.Enqueue(new InputEvent(InputKind.PointerDown, point));
        App.Input.Enqueue(new InputEvent(InputKind.PointerUp, point));
        StepAfter(seconds);
    }

    public void Drag(Vector2 from, Vector2 to, int frames = 6, bool release = true)
    {
        Send(new InputEvent(InputKind.PointerDown, from));
        for (var i = 1; i <= frames; i++)
            Send(new InputEvent(InputKind.PointerMove, Vector2.Lerp(from, to, (float)i / frames)));
        if (release)
            Send(new InputEvent(InputKind.PointerUp, to));
    }

    public void Type(string text) => Send(new InputEvent(InputKind.Text) { Text = text });

    public void PressKey(KeyCode key, bool shift = false, bool shortcut = false) =>
        Send(
            new InputEvent(InputKind.Key)
            {
                Key = key,
                Shift = shift,
                Shortcut = shortcut,
            }
        );

    /// <summary>Queues the event and runs the frame that handles it.</summary>
    public void Send(InputEvent input)
    {
        App.Input.Enqueue(input);
        Step();
    }
}
