namespace Tarvik.Desktop;

/// <summary>Turns SDL's events into the engine's. The left button is the finger; SDL reports a touch as one too.</summary>
internal sealed class InputTranslator(GameWindow window)
{
    private bool isPressed;

    /// <summary>Null for an event that means nothing to the game.</summary>
    public InputEvent? Translate(in SDL_Event e) =>
        e.Type switch
        {
            SDL_EventType.SDL_EVENT_MOUSE_MOTION => At(InputKind.PointerMove, e.motion.x, e.motion.y),
            SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP => Button(e.button),
            SDL_EventType.SDL_EVENT_MOUSE_WHEEL => At(InputKind.Wheel, e.wheel.mouse_x, e.wheel.mouse_y) with
            {
                Scroll = e.wheel.y,
            },
            SDL_EventType.SDL_EVENT_KEY_DOWN => Key(e.key),
            SDL_EventType.SDL_EVENT_TEXT_INPUT => new InputEvent(InputKind.Text) { Text = e.text.GetText() },
            _ => null,
        };

    /// <summary>Ends a press whose release the window will not see, if one is going on.</summary>
    public InputEvent? CancelPress()
    {
        if (!isPressed)
            return null;
        isPressed = false;
        return new InputEvent(InputKind.PointerCancel);
    }

    private static InputEvent? Key(in SDL_KeyboardEvent key)
    {
        var code = CodeOf(key.key);
        if (code == KeyCode.None)
            return null;
        var shortcut = OperatingSystem.IsMacOS() ? SDL_Keymod.SDL_KMOD_GUI : SDL_Keymod.SDL_KMOD_CTRL;
        return new InputEvent(InputKind.Key)
        {
            Key = code,
            Shift = (key.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0,
            // Windows reports AltGr, which types letters, as Control with Alt.
            Shortcut = (key.mod & shortcut) != 0 && (key.mod & SDL_Keymod.SDL_KMOD_ALT) == 0,
        };
    }

    private static KeyCode CodeOf(SDL_Keycode key) =>
        key switch
        {
            SDL_Keycode.SDLK_BACKSPACE => KeyCode.Backspace,
            SDL_Keycode.SDLK_DELETE => KeyCode.Delete,
            SDL_Keycode.SDLK_LEFT => KeyCode.Left,
            SDL_Keycode.SDLK_RIGHT => KeyCode.Right,
            SDL_Keycode.SDLK_HOME => KeyCode.Home,
            SDL_Keycode.SDLK_END => KeyCode.End,
            SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => KeyCode.Enter,
            SDL_Keycode.SDLK_TAB => KeyCode.Tab,
            SDL_Keycode.SDLK_A => KeyCode.A,
            SDL_Keycode.SDLK_C => KeyCode.C,
            SDL_Keycode.SDLK_P => KeyCode.P,
            SDL_Keycode.SDLK_V => KeyCode.V,
            SDL_Keycode.SDLK_X => KeyCode.X,
            _ => KeyCode.None,
        };

    // A press while one seems to go on is a new one all the same: a release that never came must not cost a click.
    private InputEvent? Button(in SDL_MouseButtonEvent button)
    {
        if (button.Button != SDLButton.SDL_BUTTON_LEFT || !(button.down || isPressed))
            return null;
        isPressed = button.down;
        return At(isPressed ? InputKind.PointerDown : InputKind.PointerUp, button.x, button.y);
    }

    private InputEvent At(InputKind kind, float x, float y) => new(kind, window.ToScreenPoint(x, y));
}
