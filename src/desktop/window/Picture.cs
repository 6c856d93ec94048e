using SkiaSharp;

namespace Tarvik.Desktop;

/// <summary>Opaque pixels that Skia paints and SDL shows.</summary>
internal sealed unsafe class Picture : IDisposable
{
    public Picture(int width, int height)
    {
        Surface = SDL_CreateSurface(width, height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
        if (Surface is null)
            throw new InsufficientMemoryException(SDL_GetError());
        var info = new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        Painted = SKSurface.Create(info, Surface->pixels, Surface->pitch);
    }

    public SDL_Surface* Surface { get; }

    /// <summary>Skia's view of the same pixels.</summary>
    public SKSurface Painted { get; }

    public void Dispose()
    {
        Painted.Dispose();
        SDL_DestroySurface(Surface);
    }
}
