namespace Tarvik.Engine;

/// <summary>Rows of equal cells, centred across and filled from the top left. It takes the height of its rows.</summary>
public sealed class Grid(int columns, Vector2 cellSize, Vector2 spacing) : Arranger
{
    /// <summary>The room kept free above the first row and below the last.</summary>
    public (float Top, float Bottom) Padding { get; init; }

    public override void Arrange()
    {
        var count = 0;
        foreach (var child in Node.Children)
            count += TakesPart(child) ? 1 : 0;

        var pitch = cellSize + spacing;
        var rows = (count + columns - 1) / columns;
        var height = Padding.Top + Math.Max(0, rows * pitch.Y - spacing.Y) + Padding.Bottom;
        if (Node.Box.Size.Y != height)
            Node.Box.Size = Node.Box.Size with { Y = height };

        var box = Node.Box.Local;
        var first = new Vector2(box.Center.X - (columns - 1) * pitch.X / 2, box.Max.Y - Padding.Top - cellSize.Y / 2);
        var index = 0;
        foreach (var child in Node.Children)
        {
            if (!TakesPart(child))
                continue;
            var (row, column) = Math.DivRem(index++, columns);
            CenterOn(child, first + pitch * new Vector2(column, -row));
        }
    }
}
