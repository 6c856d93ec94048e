using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>Looks along its node's forward axis and paints the world's renderers.</summary>
public sealed class Camera : Layer
{
    private static readonly Vector3 ViewportToScreen = new(Screen.Size, 1);

    private readonly WorldPainter painter = new();

    /// <summary>The camera that was switched on first.</summary>
    public static Camera Main =>
        WorldContents.Current.Cameras is [var first, ..]
            ? first
            : throw new InvalidOperationException("The scene has no camera.");

    public bool IsOrthographic { get; init; }

    /// <summary>Degrees from the bottom of the view to its top.</summary>
    public float FieldOfView { get; set; } = 60;

    /// <summary>Half the height of an orthographic view, in world units.</summary>
    public float OrthographicSize { get; set; } = 5;

    /// <summary>
    /// While the camera or the scenery moves, the scenery is painted afresh every frame, side by side on several
    /// threads where the frame's pixels can be reached. Off, it is painted on the frame's thread alone, to the same
    /// pixels.
    /// </summary>
    public bool PaintsSideBySide
    {
        get => painter.PaintsSideBySide;
        set => painter.PaintsSideBySide = value;
    }

    public Lens Lens =>
        new(
            Node.Position,
            Node.Rotation,
            Screen.Height
                / 2
                / (IsOrthographic ? OrthographicSize : MathF.Tan(float.DegreesToRadians(FieldOfView) / 2)),
            IsOrthographic
        );

    /// <summary>The screen point (see <see cref="Screen"/>), with the depth before the camera as z.</summary>
    public Vector3 WorldToScreen(Vector3 point) => Lens.ToScreen(point);

    public Vector3 ScreenToWorld(Vector3 screenPoint) => Lens.ToWorld(screenPoint);

    /// <summary>As <see cref="WorldToScreen"/>, with x and y as shares of the view.</summary>
    public Vector3 WorldToViewport(Vector3 point) => WorldToScreen(point) / ViewportToScreen;

    public Vector3 ViewportToWorld(Vector3 viewportPoint) => ScreenToWorld(viewportPoint * ViewportToScreen);

    protected internal override void Draw(SKCanvas canvas, float pixelsPerUnit)
    {
        var world = WorldContents.Current;
        var light = world.Light?.Node.Forward ?? -Vector3.UnitY;
        painter.Paint(canvas, new View(Lens, pixelsPerUnit, light), world.Renderers);
    }

    protected internal override void DrawWithin(SKCanvas canvas, float pixelsPerUnit, SKRectI clip, object? hider)
    {
        var world = WorldContents.Current;
        var light = world.Light?.Node.Forward ?? -Vector3.UnitY;
        painter.PaintWithin(canvas, new View(Lens, pixelsPerUnit, light), world.Renderers, clip);
    }

    protected internal override bool HidesWithin(SKRectI clip) => painter.StampsOver(clip);

    /// <summary>A move of the camera, or of the light, repaints the whole view.</summary>
    protected internal override void Describe(Looks looks, float pixelsPerUnit)
    {
        var world = WorldContents.Current;
        var view = new View(Lens, pixelsPerUnit, world.Light?.Node.Forward ?? -Vector3.UnitY);
        looks.Copies();
        looks.Add(view.Lens.Position);
        looks.Add(view.Lens.Rotation);
        looks.Add(view.Lens.Focal);
        looks.Add(view.Lens.IsOrthographic ? 1 : 0);
        looks.Add(view.PixelsPerUnit);
        looks.Add(view.LightDirection);
        painter.Describe(looks, this, view, world.Renderers);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        WorldContents.Current.Cameras.Add(this);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        WorldContents.Current.Cameras.Remove(this);
    }

    protected override void OnTeardown() => painter.Dispose();
}
