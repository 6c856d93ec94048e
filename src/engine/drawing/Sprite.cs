using SkiaSharp;
using Svg.Skia;

namespace Tarvik.Engine;

/// <summary>
/// A picture that never changes, kept as a drawing so that it is sharp at any size. Whoever shows it rasterises
/// it through the <see cref="RasterCache"/>.
/// </summary>
public sealed class Sprite
{
    /// <summary>One file is parsed at a time, as the library is not known to be safe on several threads at once.</summary>
    private static readonly Lock reading = new();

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

    /// <summary>
    /// Reads the files of these drawings on a worker thread, so that the frame which first shows them does not wait
    /// for the disk and the parser. A frame that needs one still being read waits for that one only.
    /// </summary>
    public static Task ReadAhead(IReadOnlyList<Sprite> sprites) =>
        Task.Run(() =>
        {
            foreach (var sprite in sprites)
            {
                try
                {
                    _ = sprite.drawing.Value;
                }
                catch (Exception)
                {
                    // The drawing keeps the error, so that the frame which shows it fails as it always did.
                }
            }
        });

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
        SKPicture? picture;
        lock (reading)
            picture = svg.Load(file);
        if (picture is null)
            throw new InvalidDataException($"{file} holds no picture.");
        // The closure keeps the document, which owns the picture, alive.
        return (
            new Vector2(picture.CullRect.Width, picture.CullRect.Height),
            canvas => canvas.DrawPicture(svg.Picture)
        );
    }
}
