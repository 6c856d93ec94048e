using SkiaSharp;

namespace Tarvik.Desktop;

/// <summary>
/// Opaque pixels that Skia paints and SDL shows: the window's own, where they are laid out as Skia paints them, or
/// else pixels of their own that are copied onto the window's.
/// </summary>
internal sealed unsafe class Picture : IDisposable
{
    /// <summary>Where on the window's pixels it paints, and their pitch; zero where it has pixels of its own.</summary>
    private readonly (IntPtr Corner, int Pitch) onWindow;

    private Picture(SDL_Surface* own, SKSurface painted, int width, int height, (IntPtr, int) onWindow = default)
    {
        Own = own;
        (Painted, Width, Height, this.onWindow) = (painted, width, height, onWindow);
    }

    /// <summary>The pixels to copy onto the window's, or null where Skia paints the window's own.</summary>
    public SDL_Surface* Own { get; }

    /// <summary>Skia's view of the pixels.</summary>
    public SKSurface Painted { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>A picture of the viewport's size, painted on the window's surface within the viewport if it can be.</summary>
    public static Picture For(SDL_Surface* window, Viewport view)
    {
        var info = new SKImageInfo(view.Width, view.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        if (
            window->format is SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888
            && !SDL_MUSTLOCK(window)
            && window->pixels != IntPtr.Zero
        )
        {
            var corner = Corner(window, view);
            if (SKSurface.Create(info, corner, window->pitch) is { } onWindow)
                return new Picture(null, onWindow, view.Width, view.Height, (corner, window->pitch));
        }

        var own = SDL_CreateSurface(view.Width, view.Height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
        if (own is null)
            throw new InsufficientMemoryException(SDL_GetError());
        return new Picture(own, SKSurface.Create(info, own->pixels, own->pitch), view.Width, view.Height);
    }

    /// <summary>
    /// Whether it still paints the viewport: one that paints the window's own pixels does so only while they and the
    /// viewport lie where they lay, which a resize that keeps the viewport's size may change.
    /// </summary>
    public bool Fits(SDL_Surface* window, Viewport view) =>
        (Width, Height) == (view.Width, view.Height)
        && (Own is not null || onWindow == (Corner(window, view), window->pitch));

    private static IntPtr Corner(SDL_Surface* window, Viewport view) =>
        window->pixels + view.Y * window->pitch + view.X * 4;

    public void Dispose()
    {
        Painted.Dispose();
        if (Own is not null)
            SDL_DestroySurface(Own);
    }
}
