using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>Text broken into lines and shrunk until it fits its room. Equal blocks share one cached image.</summary>
internal sealed record TextBlock(string Lines, TextStyle Style, Align Align, Vector2 Size)
{
    private const float ShrinkStep = 0.95f;
    private const float SmallestSize = 8;

    /// <summary>Closing marks and small kana, which never begin a line.</summary>
    private const string Closers = "、。，．！？」』）】〉》ーぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ.,!?)";

    /// <summary>Room for outlines, shadows and descenders around the lines.</summary>
    public float Margin => Style.Size * (0.15f + Style.OutlineShare);

    public static TextBlock Fit(string text, TextStyle style, Align align, Vector2 room, bool wraps)
    {
        while (true)
        {
            var lines = text.Split('\n').SelectMany(line => wraps ? Wrap(line, style, room.X) : [line]).ToList();
            var size = new Vector2(lines.Max(line => style.Measure(line)), lines.Count * style.LineHeight);
            // One line may stand in a box as low as its letters.
            var fits = size.X <= room.X + 0.01f && (lines.Count == 1 || size.Y <= room.Y + 0.01f);
            if (fits || style.Size < SmallestSize)
                return new TextBlock(string.Join('\n', lines), style, align, size);
            style = style with { Size = style.Size * ShrinkStep };
        }
    }

    /// <summary>Paints within (0, 0) to <see cref="Size"/>.</summary>
    public void Paint(SKCanvas canvas)
    {
        var y = Style.LineHeight / 2;
        foreach (var line in Lines.Split('\n'))
        {
            Style.Paint(canvas, line, Size.X * Align.Share(), y, Align);
            y += Style.LineHeight;
        }
    }

    private static List<string> Wrap(string text, TextStyle style, float width)
    {
        List<string> lines = [];
        // The last place where a line may end, and the last one inside a Korean word, kept for a word too long
        // for any line.
        var (start, lastBreak, lastInWord) = (0, 0, 0);
        for (var end = 1; end <= text.Length; end++)
        {
            var mayBreak = end == text.Length || CanBreakBefore(text, end);
            if (!mayBreak && !(IsKorean(text[end - 1]) && IsKorean(text[end])))
                continue;
            if (style.Measure(text.AsSpan(start..end).TrimEnd()) > width)
            {
                var at = lastBreak > start ? lastBreak : lastInWord;
                if (at > start)
                {
                    lines.Add(text[start..at].TrimEnd());
                    start = at;
                }
            }
            if (mayBreak)
                lastBreak = end;
            else
                lastInWord = end;
        }
        lines.Add(text[start..]);
        return lines;
    }

    /// <summary>After a space, or anywhere in Japanese, which has none. Korean keeps its words whole.</summary>
    private static bool CanBreakBefore(string text, int index) =>
        text[index] != ' '
        && !Closers.Contains(text[index])
        && (text[index - 1] == ' ' || IsJapanese(text[index - 1]) || IsJapanese(text[index]));

    private static bool IsKorean(char character) => character is >= '\uAC00' and <= '\uD7A3';

    private static bool IsJapanese(char character) =>
        character is (>= '\u3000' and <= '\u30FF') or (>= '\u4E00' and <= '\u9FFF');
}
