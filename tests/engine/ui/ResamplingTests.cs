using System.Reflection;
using SkiaSharp;

namespace Tarvik.Tests;

/// <summary>
/// A large picture that swells or shrinks is resampled by several threads at once when the window's pixels can be
/// reached, and by the frame's thread alone when they cannot: both give the same pixels. One that turns is resampled
/// by the frame's thread either way, as bands would fill its edges a little differently.
/// </summary>
public sealed class ResamplingTests : CanvasFixture
{
    private const int Width = 1080;

    private static readonly Sprite Badge = new(
        "badge",
        new Vector2(100),
        canvas =>
        {
            // Painted to its edges, so that a band that misses a row or a column at a side shows.
            canvas.Clear(new SKColor(120, 40, 160));
            using var paint = new SKPaint { IsAntialias = true };
            paint.Shader = SKShader.CreateLinearGradient(
                new(0, 0),
                new(100, 100),
                [new SKColor(255, 196, 40), new SKColor(40, 90, 230, 200)],
                SKShaderTileMode.Clamp
            );
            canvas.DrawCircle(50, 50, 48, paint);
            paint.Shader = null;
            paint.Color = SKColors.White;
            canvas.DrawRect(20, 44, 60, 12, paint);
        }
    );

    /// <summary>Four painters, whatever the machine, so that the side by side way is taken on one of a single core too.</summary>
    public ResamplingTests()
    {
        var crew = typeof(Canvas).Assembly.GetType("Tarvik.Engine.PaintingCrew", throwOnError: true)!;
        var flags = BindingFlags.Instance | BindingFlags.NonPublic;
        Run.App.Provide(Activator.CreateInstance(crew, flags, null, [4], null)!);
    }

    [Theory]
    [InlineData(1.6f, 0f, 1f, false, false)]
    [InlineData(1.37f, 0f, 0.55f, false, false)]
    [InlineData(0.9f, 0f, 0.8f, true, false)]
    [InlineData(1.45f, 0f, 0.7f, false, true)]
    [InlineData(1.2f, 17f, 1f, false, false)]
    [InlineData(1.1f, -8f, 0.8f, true, true)]
    public void A_large_picture_resampled_side_by_side_is_the_picture_resampled_alone(
        float scale,
        float degrees,
        float opacity,
        bool tinted,
        bool clipped
    )
    {
        // A little off the whole pixel, so that the picture half covers a column and a row at its sides.
        var image = new Image(Badge) { Opacity = opacity }.Around(519.7f, 929.7f, 640, 640);
        if (tinted)
            image.Tint = Color.Hex(0x7FD0FF);
        image.Node.LocalScale = new Vector3(scale);
        image.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180);
        Show(image.Node);
        var clip = clipped ? SKRect.Create(130, 410, 700, 905) : SKRect.Create(Width, Width * 16 / 9);

        using var sideBySide = Pictures.Window(Width);
        sideBySide.Canvas.ClipRect(clip);
        Run.App.Draw(sideBySide.Canvas, Width);
        using var alone = PaintedAlone(clip);

        Assert.Null(Pictures.FirstDifference(sideBySide, alone));
    }

    /// <summary>
    /// A picture that owns its pixels moves them when it is painted again after a snapshot of it: the next frame is
    /// painted on the moved pixels, and the snapshot keeps what it showed.
    /// </summary>
    [Fact]
    public void A_snapshot_between_two_frames_keeps_the_first_and_the_picture_shows_the_second()
    {
        var image = new Image(Badge).Around(519.7f, 929.7f, 640, 640);
        image.Node.LocalScale = new Vector3(1.5f);
        Show(image.Node);
        using var window = Pictures.Window(Width);
        Run.App.Draw(window.Canvas, Width);
        using var first = PaintedAlone(SKRect.Create(Width, Width * 16 / 9));
        using var snapshot = window.Snapshot();

        image.Node.LocalScale = new Vector3(1.3f);
        Run.Step();
        Run.App.Draw(window.Canvas, Width);
        using var second = PaintedAlone(SKRect.Create(Width, Width * 16 / 9));

        using (var shown = Pictures.Window(Width))
        {
            shown.Canvas.DrawImage(snapshot, 0, 0, SKSamplingOptions.Default);
            Assert.Null(Pictures.FirstDifference(shown, first));
        }
        Assert.Null(Pictures.FirstDifference(window, second));
    }

    /// <summary>The frame painted on a canvas over bare pixels, which has no surface behind it: only the frame's thread can paint on it.</summary>
    private SKSurface PaintedAlone(SKRect clip)
    {
        var alone = Pictures.Window(Width);
        using var pixels = alone.PeekPixels();
        using var bitmap = new SKBitmap();
        bitmap.InstallPixels(pixels);
        using var canvas = new SKCanvas(bitmap);
        canvas.ClipRect(clip);
        Run.App.Draw(canvas, Width);
        return alone;
    }
}
