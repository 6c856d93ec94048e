/*
 * Lets the tester move, turn and zoom the main camera through rows that act on it directly.
 * WireCameraRows ties the rows to the change methods, which set the camera, note the value in
 * Tuning and call UpdateUI; ShowCameraRows puts the values back into the rows. The order x, y, z
 * joins the axis letters, the vector elements and the row arrays, so all of them have to keep it.
 */
namespace Tarvik.Drennix;

// Unlike the other rows, the camera's act at once and stay when the panel is cancelled.
public sealed partial class TestPanel
{
    /// <summary>
    /// A letter's place here is its element in a vector: "y" is found at 1.
    /// </summary>
    private const string Axes = "xyz";

    public TestUI cameraDistanceXUI { get; } = new("Position x", 1, 0.1f);

    public TestUI cameraDistanceYUI { get; } = new("Position y", 1, 0.1f);

    public TestUI cameraDistanceZUI { get; } = new("Position z", 1, 0.1f);

    public TestUI cameraAngleXUI { get; } = new("Angle x", 1, 0.1f);

    public TestUI cameraAngleYUI { get; } = new("Angle y", 1, 0.1f);

    public TestUI cameraAngleZUI { get; } = new("Angle z", 1, 0.1f);

    public TestUI cameraFOVUI { get; } = new("Field of view", 10, 1) { IsWhole = true, Format = "{0}" };

    /// <summary>
    /// In the order of Axes, because rows are picked by the axis index.
    /// </summary>
    internal TestUI[] PositionRows => [cameraDistanceXUI, cameraDistanceYUI, cameraDistanceZUI];

    internal TestUI[] AngleRows => [cameraAngleXUI, cameraAngleYUI, cameraAngleZUI];

    /// <summary>
    /// Looked up at each use, so the rows act on whichever camera is the main one at that moment.
    /// </summary>
    private static Camera mainCam => Camera.Main;

    /// <param name="posName">"x", "y" or "z".</param>
    public void ChnageCameraPos(string posName, float v, bool isChange)
    {
        Tuning.CameraPos = mainCam.Node.Position = Changed(mainCam.Node.Position, posName, v, isChange);
        UpdateUI();
    }

    public void ChnageCameraAngle(string posName, float v, bool isChange)
    {
        // The step starts from the camera's real rotation, not from the angles last noted. Tuning
        // then holds the angles as computed here, and the rotation is made from them.
        Tuning.CameraAngle = Changed(Angles.FromRotation(mainCam.Node.Rotation), posName, v, isChange);
        mainCam.Node.Rotation = Angles.ToRotation(Tuning.CameraAngle);
        UpdateUI();
    }

    /// <summary>Kept to the angles that a lens can have.</summary>
    public void ChangeFOV(int value, bool isChange)
    {
        // The limit applies before either copy is written, so camera and Tuning agree: 175 plus a
        // step of 10 would be 185 and becomes 179.
        Tuning.CurrentFOV = mainCam.FieldOfView = Math.Clamp(isChange ? value : mainCam.FieldOfView + value, 1, 179);
        UpdateUI();
    }

    /// <summary>
    /// With isChange, v is the new value; without it, v is added. From 2, a v of 0.1 gives 0.1 in
    /// the first case and 2.1 in the second. The other two elements stay.
    /// </summary>
    private static Vector3 Changed(Vector3 vector, string posName, float v, bool isChange)
    {
        var axis = Axes.IndexOf(posName, StringComparison.Ordinal);
        return vector.WithElement(axis, isChange ? v : vector[axis] + v);
    }

    private static void ResetCamera()
    {
        mainCam.FieldOfView = Tuning.DefaultFOV;
        mainCam.Node.Position = Tuning.DefaultCameraPos;
        // The default is kept as angles, so it has to be converted before the node can take it.
        mainCam.Node.Rotation = Angles.ToRotation(Tuning.DefaultCameraAngle);
    }

    private void WireCameraRows()
    {
        // The loop declares index and axis anew for each letter, so the handlers wired below keep
        // their own axis.
        foreach (var (index, axis) in Axes.Select(letter => $"{letter}").Index())
        {
            PositionRows[index].Wire((v, isChange) => ChnageCameraPos(axis, v, isChange));
            AngleRows[index].Wire((v, isChange) => ChnageCameraAngle(axis, v, isChange));
        }
        cameraFOVUI.Wire((value, isChange) => ChangeFOV((int)value, isChange));
    }

    private void ShowCameraRows()
    {
        // Positions and angles come from Tuning, while the field of view is read from the camera
        // itself.
        for (var axis = 0; axis < Axes.Length; axis++)
        {
            PositionRows[axis].Show(Tuning.CameraPos[axis]);
            AngleRows[axis].Show(Tuning.CameraAngle[axis]);
        }
        cameraFOVUI.Show(mainCam.FieldOfView);
    }
}
