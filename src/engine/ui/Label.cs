namespace Tarvik.Engine;

/// <summary>Text, centred in its rectangle's height. It shrinks rather than spill over.</summary>
public sealed class Label(string text, TextStyle style) : Graphic
{
    private (TextBlock Block, string Text, TextStyle Style, Vector2 Room)? fitted;

    public string Text { get; set; } = text;

    public TextStyle Style { get; set; } = style;

    public Align Align { get; init; } = Align.Center;

    /// <summary>Breaks lines at the rectangle's width.</summary>
    public bool Wraps { get; init; }

    /// <summary>In a stack, takes the room that its text needs: the height if it wraps, else the width.</summary>
    public bool SizesToText { get; set; }

    /// <summary>What the text covers as it is shown.</summary>
    public Vector2 TextSize => Block.Size;

    /// <summary>The rectangle's size once <see cref="SizesToText"/> is heeded.</summary>
    internal Vector2 WantedSize =>
        !SizesToText ? Node.Box.Size
        : Wraps ? Node.Box.Size with { Y = TextSize.Y }
        : TextSize;

    private TextBlock Block
    {
        get
        {
            var room = Node.Box.Size;
            if (SizesToText)
                room = new Vector2(Wraps ? room.X : float.MaxValue, float.MaxValue);
            if (fitted is not { } last || last.Text != Text || !ReferenceEquals(last.Style, Style) || last.Room != room)
                fitted = (TextBlock.Fit(Text, Style, Align, room, Wraps), Text, Style, room);
            return fitted.Value.Block;
        }
    }

    protected override void Draw(in Easel easel)
    {
        if (Text.Length == 0)
            return;
        var (box, block) = (Node.Box.Local, Block);
        var rect = new Rect(box.Min + (box.Size - block.Size) * new Vector2(Align.Share(), 0.5f), block.Size);
        easel.Show(rect, block.Margin, block, static (canvas, block, _) => block.Paint(canvas));
    }
}
