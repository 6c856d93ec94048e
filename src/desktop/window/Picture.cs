using SkiaSharp;

namespace Tarvik.Desktop;

/// <summary>Opaque pixels that Skia paints and SDL shows.</summary>
internal sealed unsafe class Picture : IDisposable
{
    private readonly SKSurface painted;

    public Picture(int width, int height)
    {
        Surface = SDL_CreateSurface(width, height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
        if (Surface is null)
            throw new InsufficientMemoryException(SDL_GetError());
        var info = new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        painted = SKSurface.Create(info, Surface->pixels, Surface->pitch);
        Canvas = painted.Canvas;
    }

    public SDL_Surface* Surface { get; }

    public SKCanvas Canvas { get; }

    public void Dispose()
    {
        painted.Dispose();
        SDL_DestroySurface(Surface);
    }
}
