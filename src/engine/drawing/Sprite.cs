using SkiaSharp;
using Svg.Skia;

namespace Tarvik.Engine;

/// <summary>
/// A picture that never changes, kept as a drawing so that it is sharp at any size. Whoever shows it rasterises
/// it through the <see cref="RasterCache"/>.
/// </summary>
public sealed class Sprite
{
    private readonly Lazy<(Vector2 Size, Action<SKCanvas> Paint)> drawing;

    /// <param name="paint">Draws within (0, 0) to <paramref name="size"/>, y down.</param>
    public Sprite(string name, Vector2 size, Action<SKCanvas> paint)
        : this(name, () => (size, paint)) { }

    private Sprite(string name, Func<(Vector2, Action<SKCanvas>)> load) => (Name, drawing) = (name, new(load));

    public string Name { get; }

    public Vector2 Size => drawing.Value.Size;

    /// <summary>A content file such as "art/icons/coin", read when it is first needed and named like the file.</summary>
    public static Sprite Svg(string path) =>
        new(Path.GetFileName(path), () => LoadSvg(Resources.PathOf(path + ".svg")));

    /// <summary>Draws the vectors afresh, stretched over the box.</summary>
    public void Paint(SKCanvas canvas, SKRect box)
    {
        var saved = canvas.Save();
        canvas.Translate(box.Left, box.Top);
        canvas.Scale(box.Width / Size.X, box.Height / Size.Y);
        drawing.Value.Paint(canvas);
        canvas.RestoreToCount(saved);
    }

    private static (Vector2, Action<SKCanvas>) LoadSvg(string file)
    {
        var svg = new SKSvg();
        var picture = svg.Load(file) ?? throw new InvalidDataException($"{file} holds no picture.");
        // The closure keeps the document, which owns the picture, alive.
        return (
            new Vector2(picture.CullRect.Width, picture.CullRect.Height),
            canvas => canvas.DrawPicture(svg.Picture)
        );
    }
}
