namespace Tarvik.Engine;

/// <summary>The host's input events, played in order at the start of a frame so that no quick click is lost.</summary>
public sealed class InputQueue
{
    private readonly Queue<InputEvent> events = [];
    private readonly HashSet<KeyCode> pressed = [];

    internal event Action<InputEvent>? Received;

    /// <summary>The pointer's screen point as of the event being handled.</summary>
    public Vector2 PointerPosition { get; private set; }

    public void Enqueue(InputEvent input) => events.Enqueue(input);

    /// <summary>Whether the key went down in this frame.</summary>
    public bool WasPressed(KeyCode key) => pressed.Contains(key);

    internal void Dispatch()
    {
        pressed.Clear();
        while (events.TryDequeue(out var input))
        {
            if (input.Kind == InputKind.Key)
                pressed.Add(input.Key);
            else if (input.Kind is not (InputKind.Text or InputKind.PointerCancel))
                PointerPosition = input.Position;

            try
            {
                Received?.Invoke(input);
            }
            catch (Exception exception)
            {
                Log.Fault(exception);
            }
        }
    }
}
