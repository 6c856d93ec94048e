/*
 * Holds the player rows keyed by Score, so two rows with the same Score fail the load.
 */
namespace DrennixContentTable;

public sealed class PlayerSheet() : Sheet<PlayerSheet, int>(tabId: "1373459665")
{
    public int Score;
    public int Gold;
    public int Match;
    public int Scale;
    public int MaxBall;

    public static Dictionary<int, PlayerSheet> PlayerSheetMap => Map;

    public static List<PlayerSheet> PlayerSheetList => Rows;

    protected override int Key => Score;
}
