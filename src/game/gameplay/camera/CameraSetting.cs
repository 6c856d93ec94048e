using System.Globalization;

namespace Tarvik.Drennix;

/// <summary>An aid for tuning the camera by hand. Play is framed by <see cref="CameraManager"/>.</summary>
public sealed class CameraSetting : Component
{
    /// <summary>The game area in pixels, and the pixels in a world unit, as last given.</summary>
    private (float gameWidth, float gameHeight, int unitSize) area = (0, 0, 100);

    public bool isAwakeSetting { get; init; } = true;

    public Camera? mainCamera { get; set; }

    public float zoomOffsetRatio { get; init; } = 1;

    /// <summary>The shares of the view's width between which the debug mode keeps the local board.</summary>
    public float minX { get; init; } = 0.1f;

    public float maxX { get; init; } = 0.9f;

    public bool isDebug { get; set; }

    public void Init() => mainCamera ??= Scenes.Find<Camera>();

    /// <summary>Logs the orthographic size that would show the area; the camera stays as it is.</summary>
    public void InitCamera(float width, float height, int unit)
    {
        const float ScreenAspect = Screen.Width / Screen.Height;
        area = (width, height, unit);
        var shown = width / height <= ScreenAspect ? height / unit : width / unit / ScreenAspect;
        Log.Error((shown / 2 * zoomOffsetRatio).ToString(CultureInfo.InvariantCulture));
    }

    public void Refresh() => InitCamera(area.gameWidth, area.gameHeight, area.unitSize);

    protected override void OnCreated() => Init();

    protected override void OnFrame()
    {
        if (!isDebug || MapController.Instance?.FindMap(0)?.Node is not { } board)
            return;
        var seen = Camera.Main.WorldToViewport(board.Position);
        var kept = seen with { X = Math.Clamp(seen.X, minX, maxX), Y = Math.Clamp(seen.Y, 0, 1) };
        if (kept != seen)
            board.Position = Camera.Main.ViewportToWorld(kept);
    }
}
