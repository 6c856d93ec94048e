using SkiaSharp;
using static Tarvik.Engine.Brush;

namespace Tarvik.Drennix;

/// <summary>A gauge's row of cells in one state. Three such rows, cut at the grades, make up the gauge.</summary>
internal sealed record GaugeSkin(GaugeSkin.Cell State) : Skin
{
    private const int Cells = 8;

    private static readonly Shade Gained = Shade.Down(Tone.Violet.Top, Color.Hex(0x5B38D2));
    private static readonly Color HollowRim = Color.Hex(0xA58FE0);
    private static readonly Color Dash = Color.Hex(0xEBD9BA);

    public enum Cell
    {
        Hollow,
        Gained,
        OutOfReach,
    }

    public override float Overhang => 9;

    public override void Paint(SKCanvas canvas, SKRect box)
    {
        if (State == Cell.OutOfReach)
            canvas.Fill(SKRect.Inflate(box, 8, 2), 0, Palette.Cream);

        // The cells lie a little to the left, so that each grade's cut falls in the gap after its cell.
        for (var i = 0; i < Cells; i++)
            PaintCell(canvas, Box(i * Cue_AbilityElement.GradeFill * box.Width - 6, 0, 31, box.Height));
    }

    private void PaintCell(SKCanvas canvas, SKRect cell)
    {
        switch (State)
        {
            case Cell.Hollow:
                canvas.Fill(cell.Shrunk(2), 6, Color.White);
                canvas.Line(cell.Shrunk(2), 6, HollowRim, 3);
                break;
            case Cell.Gained:
                canvas.Fill(cell, 8, Gained);
                break;
            case Cell.OutOfReach:
                canvas.Fill(Box(cell.Left, cell.MidY - 4, cell.Width, 8), 4, Dash);
                break;
        }
    }
}
