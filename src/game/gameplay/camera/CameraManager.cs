namespace Tarvik.Drennix;

/// <summary>Keeps the camera framed on the ground of every board in play.</summary>
public sealed class CameraManager : CameraFitter
{
    /// <summary>Real seconds after which a glide ends.</summary>
    private const float GlideSeconds = 1;

    private readonly List<Mesh> objectList = [];
    private bool useLerpFit;

    public enum FitType
    {
        None = 0,
        Single = 1,
        League = 2,
    }

    /// <summary>The rate at which a glide closes in, per second.</summary>
    public float fitSpeed { get; init; } = 5;

    public required IReadOnlyList<FitAreaData> fitAreaDataList { private get; init; }

    public required RectBox fitAreaRect { get; init; }

    protected override Rect? FitRect => fitAreaRect.OnScreen;

    public static Vector3[] GetVertices(IEnumerable<Mesh> meshFilterList) =>
        [.. meshFilterList.SelectMany(GetVertices)];

    /// <summary>In world space.</summary>
    public static Vector3[] GetVertices(Mesh meshFilter) => [.. meshFilter.Vertices.Select(meshFilter.Node.ToWorld)];

    public override List<Node> GetTransforms() => [.. objectList.Select(mesh => mesh.Node)];

    public void SetTransform(Mesh target)
    {
        if (!objectList.Contains(target))
            objectList.Add(target);
    }

    public void RemoveTransform(Mesh target) => objectList.Remove(target);

    public void SetFitArea(FitType fitType)
    {
        foreach (var area in fitAreaDataList)
            if (area.fitType == fitType)
                fitAreaRect.SetOffsets(area.fitAreaOffsetMin, area.fitAreaOffsetMax);
        HorizontalMargin = 1;
    }

    public void Fit() => FitToPoints(GetVertices(objectList));

    /// <summary>Starts a glide to the boards, which is the same on the way into a league and out of it.</summary>
    public void UseLerpFit(bool isLeague) => useLerpFit = true;

    public void LerpFit()
    {
        FitToPoints(GetVertices(objectList), Time.Delta * fitSpeed);
        this.After(GlideSeconds, () => useLerpFit = false).Unscaled();
    }

    protected override void OnFrame()
    {
        if (App.Current.Input.WasPressed(KeyCode.P))
            Fit();
    }

    protected override void OnLateFrame()
    {
        if (useLerpFit)
            LerpFit();
    }

    /// <summary>The offsets of the fit rectangle's upper right and lower left corners, in canvas units.</summary>
    public readonly record struct FitAreaData(FitType fitType, Vector2 fitAreaOffsetMax, Vector2 fitAreaOffsetMin);
}
