namespace Tarvik.Engine;

/// <summary>Which extent of the points decides the framing.</summary>
public enum FitOrientation
{
    Automatic,
    Horizontal,
    Vertical,
}

/// <summary>Frames world points in a part of the screen, without ever turning the camera.</summary>
public abstract class CameraFitter : Component
{
    public required Camera Camera { get; init; }

    /// <summary>Off, or without a <see cref="FitRect"/>, the points are framed in the whole view.</summary>
    public bool FitsInRect { get; set; } = true;

    /// <summary>With <see cref="UsesFocus"/> on, the fit is centred here and not on the points' bounding box.</summary>
    public Node? Focus { get; set; }

    public bool UsesFocus { get; set; }

    /// <summary>World units along the camera's right axis.</summary>
    public float HorizontalMargin { get; set; } = 0.5f;

    /// <summary>World units along the camera's up axis.</summary>
    public float VerticalMargin { get; set; } = 0.5f;

    public FitOrientation Orientation { get; set; }

    /// <summary>The area to frame into, in screen points.</summary>
    protected abstract Rect? FitRect { get; }

    public abstract List<Node> GetTransforms();

    /// <summary>Frames the points at once. With none, the camera stays.</summary>
    public void FitToPoints(IReadOnlyList<Vector3> points)
    {
        if (points.Count == 0 || !Enum.IsDefined(Orientation))
            return;
        var lens = Camera.Lens;
        var target = (FitsInRect ? FitRect : null) ?? new Rect(Vector2.Zero, Screen.Size);
        var (min, max) = ((target.Min - Screen.Size / 2) / lens.Focal, (target.Max - Screen.Size / 2) / lens.Focal);

        var seen = Widen(lens, points);
        var across = new AxisFit(seen, 0, min.X, max.X, lens.IsOrthographic);
        var upright = new AxisFit(seen, 1, min.Y, max.Y, lens.IsOrthographic);
        var distance = Orientation switch
        {
            FitOrientation.Horizontal => across.Distance,
            FitOrientation.Vertical => upright.Distance,
            _ => Math.Max(across.Distance, upright.Distance),
        };

        var move = new Vector3(across.Shift(distance), upright.Shift(distance), lens.IsOrthographic ? 0 : -distance);
        Camera.Node.Position += Vector3.Transform(move, lens.Rotation);
        if (lens.IsOrthographic && distance > 0)
            Camera.OrthographicSize *= distance;
    }

    /// <summary>Moves the camera's position and zoom that share of the way to the fit.</summary>
    public void FitToPoints(IReadOnlyList<Vector3> points, float share)
    {
        share = Math.Clamp(share, 0, 1);
        var (position, size) = (Camera.Node.Position, Camera.OrthographicSize);
        FitToPoints(points);
        Camera.Node.Position = Vector3.Lerp(position, Camera.Node.Position, share);
        Camera.OrthographicSize = float.Lerp(size, Camera.OrthographicSize, share);
    }

    /// <summary>The points along the camera's axes, each pushed out by the margins.</summary>
    private List<Vector3> Widen(Lens lens, IReadOnlyList<Vector3> points)
    {
        var margin = Orientation switch
        {
            FitOrientation.Horizontal => new Vector3(HorizontalMargin, HorizontalMargin, 0),
            FitOrientation.Vertical => new Vector3(VerticalMargin, VerticalMargin, 0),
            _ => new Vector3(HorizontalMargin, VerticalMargin, 0),
        };
        // Only the outermost copies count, so each point is simply pushed both ways.
        List<Vector3> seen = [];
        foreach (var point in points)
        {
            Add(point);
            if (UsesFocus && Focus is not null)
                Add(2 * Focus.Position - point);
        }
        return seen;

        void Add(Vector3 point) => seen.AddRange(lens.ToEye(point) - margin, lens.ToEye(point) + margin);
    }

    /// <summary>
    /// The fit along one axis of the view. The target's two edges are planes through the camera, given by their
    /// slopes; each is slid up to the outermost point on its side.
    /// </summary>
    private readonly struct AxisFit
    {
        private readonly float lowest;
        private readonly float highest;
        private readonly float middleSlope;

        public AxisFit(List<Vector3> points, int axis, float lowSlope, float highSlope, bool isOrthographic)
        {
            lowest = points.Min(point => point[axis] - (isOrthographic ? 0 : lowSlope * point.Z));
            highest = points.Max(point => point[axis] - (isOrthographic ? 0 : highSlope * point.Z));
            middleSlope = (lowSlope + highSlope) / 2;
            Distance = (highest - lowest) / (highSlope - lowSlope);
        }

        /// <summary>How far the camera must step back to take everything in; if orthographic, its zoom factor.</summary>
        public float Distance { get; }

        /// <summary>The sideways move that centres the points when the camera takes that distance.</summary>
        public float Shift(float distance) => (lowest + highest) / 2 - middleSlope * distance;
    }
}
