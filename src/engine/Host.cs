namespace Tarvik.Engine;

/// <summary>Everything the engine takes from the world outside: the desktop gives real ones, tests their own.</summary>
public sealed class Host
{
    public required TimeProvider Clock { get; init; }

    public required Random Random { get; init; }

    public required IDevice Device { get; init; }

    public required IAudioOutput Audio { get; init; }

    public required Settings Settings { get; init; }

    /// <summary>The application disposes of it when it closes.</summary>
    public ITransport Transport { get; init; } = new HttpTransport();

    /// <summary>The folder that holds this device's data.</summary>
    public required string ProfileDirectory { get; init; }

    /// <summary>Whether saved files are forced onto the disk. A profile that is thrown away can skip the wait.</summary>
    public bool FlushesToDisk { get; init; } = true;
}

public enum ScreenOrientation
{
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
    AutoRotation = 5,
}

/// <summary>The machine and the window that the game runs on.</summary>
public interface IDevice
{
    string UniqueId { get; }

    string Platform { get; }

    /// <summary>A window on a desktop is always upright.</summary>
    ScreenOrientation Orientation => ScreenOrientation.Portrait;

    string Clipboard { get; set; }

    int TargetFrameRate { get; set; }

    /// <summary>Keeps the display from going to sleep.</summary>
    bool KeepAwake { get; set; }

    /// <summary>On while a text field has the caret, so that the system's input method can compose text.</summary>
    bool AcceptsText { get; set; }

    void OpenUrl(string url);

    /// <summary>Asks the host to close the application once the current frame has ended.</summary>
    void Quit();
}
