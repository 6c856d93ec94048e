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
}
