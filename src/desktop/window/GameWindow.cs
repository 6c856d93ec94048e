using SkiaSharp;

namespace Tarvik.Desktop;

/// <summary>The native window. It shows the game's picture at the display's own density, letterboxed.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    private const uint LetterboxColor = 0x251668;

    /// <summary>The share of the display's usable height that the window takes at first.</summary>
    private const float HeightShare = 0.92f;

    private const string X11InputExtensionHint = "SDL_VIDEO_X11_XINPUT2";

    private Picture? picture;
    private SDL_Surface* shownOn;
    private bool isLost = true;

    /// <exception cref="StartException">There is no display.</exception>
    public GameWindow()
    {
        InitVideo();
        var (width, height) = FirstSize();
        Handle = SDL_CreateWindow(
            "Drennix",
            width,
            height,
            SDL_WindowFlags.SDL_WINDOW_RESIZABLE
                | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
                | SDL_WindowFlags.SDL_WINDOW_HIDDEN
        );
        if (Handle is null || SDL_GetWindowSurface(Handle) is null)
            throw CannotOpen(SDL_GetError());
        SDL_SetWindowMinimumSize(Handle, 270, 480);
        SKGraphics.Init();
    }

    public SDL_Window* Handle { get; }

    public bool IsOutOfSight =>
        (
            SDL_GetWindowFlags(Handle)
            & (
                SDL_WindowFlags.SDL_WINDOW_MINIMIZED
                | SDL_WindowFlags.SDL_WINDOW_HIDDEN
                | SDL_WindowFlags.SDL_WINDOW_OCCLUDED
            )
        ) != 0;

    public void Show()
    {
        WindowIcon.Apply(Handle);
        SDL_ShowWindow(Handle);
    }

    public void Hide() => SDL_HideWindow(Handle);

    /// <summary>From the window's own coordinates, which on a dense display are not pixels.</summary>
    public Vector2 ToScreenPoint(float x, float y)
    {
        int width,
            height;
        SDL_GetWindowSizeInPixels(Handle, &width, &height);
        return Viewport.Within(width, height).ToScreenPoint(new Vector2(x, y) * SDL_GetWindowPixelDensity(Handle));
    }

    /// <summary>The next picture is painted and sent whole, as after the window was uncovered.</summary>
    public void Repaint() => isLost = true;

    /// <summary>Paints what changed on the picture, and sends only those pixels to the window.</summary>
    public void Present(App app)
    {
        var target = SDL_GetWindowSurface(Handle);
        if (target is null)
            return;

        // A new surface, as after a resize, holds nothing of the last picture.
        var view = Viewport.Within(target->w, target->h);
        if (picture is null || target != shownOn || !picture.Fits(target, view))
        {
            picture?.Dispose();
            picture = Picture.For(target, view);
            shownOn = target;
            isLost = true;
        }

        var damage = app.DrawChanges(picture.Painted, view.Width, whole: isLost);
        isLost = false;
        if (damage.IsWhole)
        {
            FillLetterbox(target, view);
            if (picture.Own is not null)
            {
                var corner = new SDL_Rect { x = view.X, y = view.Y };
                SDL_BlitSurface(picture.Own, null, target, &corner);
            }
            SDL_UpdateWindowSurface(Handle);
            return;
        }

        var count = damage.Rects.Count;
        if (count == 0)
            return;
        var sent = stackalloc SDL_Rect[count];
        for (var i = 0; i < count; i++)
        {
            var rect = damage.Rects[i];
            var source = new SDL_Rect
            {
                x = rect.Left,
                y = rect.Top,
                w = rect.Width,
                h = rect.Height,
            };
            sent[i] = source with { x = rect.Left + view.X, y = rect.Top + view.Y };
            if (picture.Own is not null)
            {
                var to = sent[i];
                SDL_BlitSurface(picture.Own, &source, target, &to);
            }
        }
        SDL_UpdateWindowSurfaceRects(Handle, sent, count);
    }

    public void Dispose()
    {
        picture?.Dispose();
        SDL_DestroyWindow(Handle);
        SDL_Quit();
    }

    private static void InitVideo()
    {
        SDL_SetAppMetadata("Drennix", Drennix.DrennixGame.Version, "com.tarvik.drennix");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        // Otherwise the click that gives the window the focus is swallowed.
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        // Under a window manager that takes the first look at a click, X11's second input extension reports it
        // twice, and the second click lands on whatever the first one opened. The core protocol reports it once.
        SDL_SetHint(X11InputExtensionHint, "0");
        // Looking for a Wayland compositor where there is none makes its library complain on the terminal.
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null or "")
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw CannotOpen(SDL_GetError());

        var driver = SDL_GetCurrentVideoDriver();
        if (driver is "offscreen" or "dummy" or "evdev")
            throw CannotOpen("No display was found");
        // These have a framebuffer of their own, and the detour through a texture costs milliseconds a frame.
        if (driver is "x11" or "windows")
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
    }

    private static StartException CannotOpen(string? reason) =>
        new($"Cannot open a window ({reason}). The game needs a graphical display.");

    // Whole multiples of 9 by 16 leave no sliver of letterbox. 540 by 960 is large enough on any desk.
    private static (int Width, int Height) FirstSize()
    {
        var display = SDL_GetPrimaryDisplay();
        var steps = 60 * Math.Max(1, SDL_GetDisplayContentScale(display));
        SDL_Rect usable;
        if (SDL_GetDisplayUsableBounds(display, &usable))
            steps = Math.Min(steps, Math.Min(usable.h * HeightShare / 16, usable.w / 9f));
        return (9 * (int)steps, 16 * (int)steps);
    }

    /// <summary>Fills what lies beside or above and below the picture.</summary>
    private static void FillLetterbox(SDL_Surface* surface, Viewport view)
    {
        if (view.Width == surface->w && view.Height == surface->h)
            return;
        SKColor color = Color.Hex(LetterboxColor);
        var fill = SDL_MapSurfaceRGB(surface, color.Red, color.Green, color.Blue);
        var bars = stackalloc SDL_Rect[]
        {
            new() { w = surface->w, h = view.Y },
            new()
            {
                y = view.Y + view.Height,
                w = surface->w,
                h = surface->h - view.Y - view.Height,
            },
            new()
            {
                y = view.Y,
                w = view.X,
                h = view.Height,
            },
            new()
            {
                x = view.X + view.Width,
                y = view.Y,
                w = surface->w - view.X - view.Width,
                h = view.Height,
            },
        };
        for (var i = 0; i < 4; i++)
            if (bars[i].w > 0 && bars[i].h > 0)
                SDL_FillSurfaceRect(surface, &bars[i], fill);
    }
}
