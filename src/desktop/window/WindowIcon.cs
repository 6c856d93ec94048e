/*
 * Draws the window's icon in memory with Skia and hands the pixels to SDL. Apply makes the bitmap,
 * has Paint lay down the tile and PaintBall add each ball, then wraps the finished pixels in a
 * surface for the window.
 */
using SkiaSharp;

namespace Tarvik.Desktop;

/// <summary>Three glossy balls on a violet tile.</summary>
internal static unsafe class WindowIcon
{
    private const int Size = 128;

    private static readonly Color Ink = Color.Hex(0x21124A);

    public static void Apply(SDL_Window* window)
    {
        using var bitmap = new SKBitmap(Size, Size, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        // The canvas is closed before the pixels are read.
        using (var canvas = new SKCanvas(bitmap))
            Paint(canvas);
        var format = SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888;
        // The surface borrows the bitmap's memory, so the bitmap must outlive it.
        var surface = SDL_CreateSurfaceFrom(Size, Size, format, bitmap.GetPixels(), bitmap.RowBytes);
        SDL_SetWindowIcon(window, surface);
        SDL_DestroySurface(surface);
    }

    private static void Paint(SKCanvas canvas)
    {
        SKColor[] violets = [Color.Hex(0x9B7BFF), Color.Hex(0x4228AC)];
        using var shader = SKShader.CreateLinearGradient(default, new(0, Size), violets, SKShaderTileMode.Clamp);
        using var tile = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.Clear();
        canvas.DrawRoundRect(4, 4, Size - 8, Size - 8, 28, 28, tile);
        PaintBall(canvas, new(39, 42), 22, Color.Hex(0x3A97FF));
        PaintBall(canvas, new(88, 43), 24, Color.Hex(0xE0304F));
        // Painted last, this ball overlaps the two above it.
        PaintBall(canvas, new(62, 81), 32, Color.Hex(0xFFD028));
    }

    private static void PaintBall(SKCanvas canvas, SKPoint centre, float radius, Color color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = Ink };
        canvas.DrawCircle(centre, radius + 3, paint);

        var lit = centre - new SKPoint(radius * 0.35f, radius * 0.42f);
        SKColor[] shades = [color.Mix(Color.White, 0.5f), color, color.Mix(Ink, 0.4f)];
        // The rim's far side lies about 1.55 radii from the lit point, so the darkest shade falls
        // just there.
        using var shader = SKShader.CreateRadialGradient(lit, radius * 1.6f, shades, SKShaderTileMode.Clamp);
        paint.Shader = shader;
        canvas.DrawCircle(centre, radius, paint);

        // A shader would override the plain colour.
        paint.Shader = null;
        paint.Color = Color.White.WithAlpha(0.85f);
        canvas.DrawOval(lit, new SKSize(radius * 0.24f, radius * 0.17f), paint);
    }
}
