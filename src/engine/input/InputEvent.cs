namespace Tarvik.Engine;

public enum InputKind
{
    PointerDown,
    PointerMove,
    PointerUp,

    /// <summary>The window lost the pointer in the middle of a press: the press ends without a click.</summary>
    PointerCancel,
    Wheel,
    Key,
    Text,
}

/// <summary>The keys that the game and its text fields know.</summary>
public enum KeyCode
{
    None,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Enter,
    Tab,
    A,
    C,
    P,
    V,
    X,
}

/// <summary>One thing that the player did.</summary>
/// <param name="Position">The pointer's screen point; see <see cref="Screen"/>.</param>
public readonly record struct InputEvent(InputKind Kind, Vector2 Position = default)
{
    /// <summary>Notches of the wheel, positive away from the player.</summary>
    public float Scroll { get; init; }

    public KeyCode Key { get; init; }

    public bool Shift { get; init; }

    /// <summary>The system's shortcut key is held: Control, or Command on a Mac.</summary>
    public bool Shortcut { get; init; }

    public string? Text { get; init; }
}
