/*
 * Collects an interpolated message for Log's methods that take it by ref. The compiler calls the
 * constructor, then one append for each piece in order, and Log ends with ToStringAndClear.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Tarvik.Engine;

/// <summary>A log line put together by interpolation. Its dates and numbers read the same whatever the culture.</summary>
[InterpolatedStringHandler]
public ref struct LogText
{
    /// <summary>
    /// Must not be readonly, or each append would change a copy.
    /// </summary>
    private DefaultInterpolatedStringHandler text;

    public LogText(int literalLength, int formattedCount) =>
        text = new DefaultInterpolatedStringHandler(literalLength, formattedCount, CultureInfo.InvariantCulture);

    public void AppendLiteral(string value) => text.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => text.AppendFormatted(value);

    public void AppendFormatted<T>(T value, string? format) => text.AppendFormatted(value, format);

    public void AppendFormatted<T>(T value, int alignment) => text.AppendFormatted(value, alignment);

    public void AppendFormatted<T>(T value, int alignment, string? format) =>
        text.AppendFormatted(value, alignment, format);

    public void AppendFormatted(ReadOnlySpan<char> value) => text.AppendFormatted(value);

    public void AppendFormatted(string? value) => text.AppendFormatted(value);

    /// <summary>
    /// Gives the rented buffer back to the pool, so the text can be taken only once.
    /// </summary>
    public string ToStringAndClear() => text.ToStringAndClear();
}
