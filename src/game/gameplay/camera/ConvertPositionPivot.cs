/*
 * Places the camera once the layout is ready, then watches for turns of the device. OnStarted runs
 * PlaceFirst, which turns the rectangle's pivot into a world point, stores a vector made from it
 * and starts a check that runs once a second. The first placing and each later turn go through
 * OnOrientationChanged, which reads that stored vector, so the vector must be set before the first
 * call.
 */
using System.Globalization;

namespace Tarvik.Drennix;

/// <summary>Places a camera from the screen's centre rectangle, and again whenever the screen is turned.</summary>
public sealed class ConvertPositionPivot : Component
{
    private ScreenOrientation _orientation;
    private Vector3 centerPivotVector;

    static ConvertPositionPivot() => App.Starting += InitStatic;

    /// <summary>Raised before the camera moves.</summary>
    public static event Action<ScreenOrientation>? orientationChangedEvent;

    public bool _debugMode { get; init; }

    public required RectBox centerRectTrans { private get; init; }

    public required Node cameraTrans { private get; init; }

    public required Node followCircleTransform { private get; init; }

    public required Camera targetCamera { private get; init; }

    public static void InitStatic() => orientationChangedEvent = null;

    public void OnOrientationChanged(ScreenOrientation orientation)
    {
        orientationChangedEvent?.Invoke(orientation);
        var (x, y, z) = (centerPivotVector.X, centerPivotVector.Y, centerPivotVector.Z);
        Log.Warning(
            string.Format(
                CultureInfo.InvariantCulture,
                "position {0}",
                new Vector3(x, y, cameraTrans.Position.Z).ToString("F2", CultureInfo.InvariantCulture)
            )
        );
        // LandscapeLeft alone mirrors x and y, while z is negated in both cases. A stored (0, 3,
        // 3) gives (0, -3, -3) there and (0, 3, -3) otherwise.
        cameraTrans.Position = orientation == ScreenOrientation.LandscapeLeft ? new(-x, -y, -z) : new(x, y, -z);
    }

    protected override void OnStarted() => StartRoutine(PlaceFirst());

    private IEnumerator<Wait> PlaceFirst()
    {
        // The first frame lays the rectangle out.
        yield return Wait.Frame;
        _orientation = App.Device.Orientation;
        var point = targetCamera.ScreenToWorld(new Vector3(centerRectTrans.OnScreen.PointAt(centerRectTrans.Pivot), 0));
        followCircleTransform.Position = point with { Z = 0 };
        // The sign of Y is fixed by the orientation at the start and is not worked out again on a
        // turn.
        centerPivotVector = new(0, _orientation == ScreenOrientation.LandscapeRight ? -point.Y : point.Y, point.Y);
        OnOrientationChanged(_orientation);
        StartRoutine(CheckForChangeCor());
    }

    private IEnumerator<Wait> CheckForChangeCor()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            // The new orientation is stored as it is passed on, so one turn is handled once. A
            // turn undone between two checks goes unseen.
            if (App.Device.Orientation != _orientation)
                OnOrientationChanged(_orientation = App.Device.Orientation);
        }
    }
}
