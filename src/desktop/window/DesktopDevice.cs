/*
 * Answers the engine's requests to the platform through SDL, and holds the quit flag and target
 * frame rate that the frame loop reads.
 */
namespace Tarvik.Desktop;

internal sealed unsafe class DesktopDevice(GameWindow window, string uniqueId) : IDevice
{
    /// <summary>
    /// Volatile because Quit may set it on one thread while the frame loop polls it on another. It
    /// is never cleared.
    /// </summary>
    private volatile bool isQuitting;

    public string UniqueId => uniqueId;

    public string Platform =>
        OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "macOS"
        : "Linux";

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    /// <summary>
    /// Read anew for each frame, so a change takes effect at once; the loop treats values below 1
    /// as 1.
    /// </summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool KeepAwake
    {
        get => !SDL_ScreenSaverEnabled();
        set => _ = value ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
    }

    public bool AcceptsText
    {
        get => SDL_TextInputActive(window.Handle);
        set => _ = value ? SDL_StartTextInput(window.Handle) : SDL_StopTextInput(window.Handle);
    }

    public bool IsQuitting => isQuitting;

    public void OpenUrl(string url)
    {
        if (!SDL_OpenURL(url))
            Log.Warning($"Cannot open the browser: {SDL_GetError()}");
    }

    /// <summary>For any thread. The event wakes a frame loop that is asleep.</summary>
    public void Quit()
    {
        // Set before the event is pushed, so that a loop woken by it already sees the flag and
        // leaves.
        isQuitting = true;
        var wake = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_USER };
        SDL_PushEvent(&wake);
    }
}
