/*
 * Reads the ball rows and turns each into a BallData.
 */
namespace DrennixContentTable;

public sealed class BallSheet() : Sheet<BallSheet, int>(tabId: "0")
{
    public int index;
    public int ballType;
    public float ballScale;
    public string ballDisplayData = "";
    public string ballNumber = "";

    public static Dictionary<int, BallSheet> BallSheetMap => Map;

    public static List<BallSheet> BallSheetList => Rows;

    /// <summary>
    /// Uniqueness is checked on index and not on ballType; ToData leaves the index out.
    /// </summary>
    protected override int Key => index;

    public BallData ToData() =>
        new()
        {
            ballType = ballType,
            ballScale = ballScale,
            ballDisplayData = ballDisplayData,
            ballNumber = ballNumber,
        };
}
