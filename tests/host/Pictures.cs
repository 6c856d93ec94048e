using SkiaSharp;

namespace Tarvik.Tests;

public static class Pictures
{
    /// <summary>The first pixel, counted row by row, in which two pictures of one size differ; null if none does.</summary>
    public static int? FirstDifference(SKSurface one, SKSurface other)
    {
        using var a = one.PeekPixels();
        using var b = other.PeekPixels();
        var x = a.GetPixelSpan<uint>();
        var y = b.GetPixelSpan<uint>();
        var first = x.CommonPrefixLength(y);
        return first == x.Length && x.Length == y.Length ? null : first;
    }

    /// <summary>Pixels of a window of that width, as the window's own are.</summary>
    public static SKSurface Window(int width) =>
        SKSurface.Create(new SKImageInfo(width, width * 16 / 9, SKColorType.Bgra8888, SKAlphaType.Premul));
}

/// <summary>Two pictures of a window's size, for one frame painted two ways.</summary>
public sealed class PicturePair(int width) : IDisposable
{
    public SKSurface One { get; } = Pictures.Window(width);

    public SKSurface Other { get; } = Pictures.Window(width);

    /// <summary>Where the two differ first; null if they agree in every pixel.</summary>
    public string? Difference() =>
        Pictures.FirstDifference(One, Other) is { } first
            ? $"the pixel at ({first % width}, {first / width}) differs"
            : null;

    public void Dispose()
    {
        One.Dispose();
        Other.Dispose();
    }
}
