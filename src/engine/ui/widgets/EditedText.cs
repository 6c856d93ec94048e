using System.Globalization;

namespace Tarvik.Engine;

/// <summary>One line of text with a caret and a selection. Neither ever splits a character.</summary>
internal sealed class EditedText
{
    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    /// <summary>The selection runs from here to the caret.</summary>
    public int Anchor { get; private set; }

    public int Start => Math.Min(Caret, Anchor);

    public int End => Math.Max(Caret, Anchor);

    public string Selected => Text[Start..End];

    /// <summary>Every place where the caret can stand.</summary>
    public IEnumerable<int> Stops => StringInfo.ParseCombiningCharacters(Text).Append(Text.Length);

    private int Before => Stops.LastOrDefault(stop => stop < Caret);

    private int After => Stops.FirstOrDefault(stop => stop > Caret, Text.Length);

    public void Reset(string text) => (Text, Caret, Anchor) = (text, text.Length, text.Length);

    public void SelectAll() => (Anchor, Caret) = (0, Text.Length);

    public void MoveTo(int place, bool select) => (Caret, Anchor) = (place, select ? Anchor : place);

    public void MoveBy(int way, bool select)
    {
        var collapses = !select && Start != End;
        MoveTo(way < 0 ? (collapses ? Start : Before) : (collapses ? End : After), select);
    }

    /// <summary>Removes the selection, or else the character on that side of the caret.</summary>
    public void Erase(int way)
    {
        if (Start == End)
            MoveBy(way, select: true);
        Insert("", int.MaxValue);
    }

    /// <summary>Replaces the selection with as much of the typed text as the limit allows.</summary>
    public void Insert(string typed, int limit)
    {
        var line = string.Concat(typed.Where(character => !char.IsControl(character)));
        var room = Math.Max(0, limit - (Text.Length - (End - Start)));
        if (line.Length > room)
            line = line[..StringInfo.ParseCombiningCharacters(line).Last(stop => stop <= room)];
        var start = Start;
        Text = Text[..start] + line + Text[End..];
        MoveTo(start + line.Length, select: false);
    }
}
