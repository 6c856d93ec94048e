using SkiaSharp;

namespace Tarvik.Tests;

/// <summary>The game's window as a player meets it. Points are canvas units from the picture's top left corner.</summary>
internal sealed class DrivenWindow
{
    private readonly Display display;
    private readonly GameProcess game;
    private readonly string id;

    public DrivenWindow(Display display, GameProcess game)
    {
        (this.display, this.game) = (display, game);
        game.WaitForLog("The window is open");
        id = display.Xdotool("search --onlyvisible --name ^Drennix$");
    }

    /// <summary>In the display's pixels.</summary>
    public SKRectI Bounds => display.AreaOf(id);

    public void SavePng(string path)
    {
        using var bitmap = display.Capture(Bounds);
        using var file = File.Create(path);
        bitmap.Encode(file, SKEncodedImageFormat.Png, 100);
    }

    public SKColor ColorAt(Vector2 point)
    {
        using var pixel = display.Capture(SKRectI.Create(ToDisplay(point), new SKSizeI(1, 1)));
        return pixel.GetPixel(0, 0);
    }

    public void WaitForColor(Vector2 point, Func<SKColor, bool> isExpected)
    {
        if (Patience.Until(() => game.Process.HasExited || isExpected(ColorAt(point))) && !game.Process.HasExited)
            return;
        game.AssertRunning();
        var picture = Path.Combine(AppContext.BaseDirectory, $"window-{game.Process.Id}.png");
        SavePng(picture);
        Assert.Fail($"The colour at {point} stayed {ColorAt(point)}; see {picture}\n{game.Log}");
    }

    public void WaitFor(Landmark button) => WaitForColor(button.Point, button.IsFace);

    public void WaitForGone(Landmark button) => WaitForColor(button.Point, color => !button.IsFace(color));

    /// <summary>Clicks once, when the button has finished fading and growing in.</summary>
    public void Press(Landmark button) => Press(button, "click 1");

    /// <summary>Waits for the button as <see cref="Press(Landmark)"/> does, and holds it down.</summary>
    public void HoldDown(Landmark button) => Press(button, "mousedown 1");

    public void LetGo() => display.Xdotool("mouseup 1");

    private void Press(Landmark button, string action)
    {
        WaitForSettled(button);
        Act(button.Point, action);
    }

    /// <summary>
    /// Waits until the button's face has looked the same for a while, so that the popup around it has finished
    /// growing in and takes presses.
    /// </summary>
    public void WaitForSettled(Landmark button)
    {
        var (last, looksAlike) = (SKColor.Empty, 0);
        WaitForColor(
            button.Point,
            color =>
            {
                (last, looksAlike) = (color, color == last ? looksAlike + 1 : 0);
                return button.IsFace(color) && looksAlike >= 10;
            }
        );
    }

    /// <summary>Clicks the button if its face shows now, without waiting for it. Tells whether it did.</summary>
    public bool PressIfShown(Landmark button)
    {
        var isShown = button.IsFace(ColorAt(button.Point));
        if (isShown)
            Click(button.Point);
        return isShown;
    }

    /// <summary>Moves, presses and lets go with no time in between.</summary>
    public void Click(Vector2 point) => Act(point, "click 1");

    public void Resize(int width, int height) =>
        display.Xdotool($"windowmove {id} 0 0 windowsize {id} {width} {height}");

    public void Minimise() => display.Xdotool($"windowunmap {id}");

    public void Restore() => display.Xdotool($"windowmap --sync {id}");

    private void Act(Vector2 point, string action)
    {
        var at = ToDisplay(point);
        display.Xdotool($"mousemove {at.X} {at.Y} {action}");
    }

    private SKPointI ToDisplay(Vector2 point)
    {
        var bounds = Bounds;
        var scale = Math.Min(bounds.Width / Screen.Width, bounds.Height / Screen.Height);
        var fromCentre = (point - Screen.Size / 2) * scale;
        return new(bounds.MidX + (int)fromCentre.X, bounds.MidY + (int)fromCentre.Y);
    }
}
