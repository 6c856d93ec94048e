/*
 * Reads the league channels and turns each into a LeagueChannelData.
 */
namespace DrennixContentTable;

public sealed class LeagueChannelSheet() : Sheet<LeagueChannelSheet, int>(tabId: "1659510210")
{
    public int index;
    public int grade;
    public string name = "";
    public int cost;
    public int reward;
    public int aimScore;
    public int timeout;

    public static Dictionary<int, LeagueChannelSheet> LeagueChannelSheetMap => Map;

    public static List<LeagueChannelSheet> LeagueChannelSheetList => Rows;

    /// <summary>
    /// Only the index must be unique; channels may share a grade, which is matched against an
    /// opponent's applicableLeague.
    /// </summary>
    protected override int Key => index;

    public LeagueChannelData ToData() =>
        new()
        {
            index = index,
            grade = grade,
            name = name,
            cost = cost,
            reward = reward,
            aimScore = aimScore,
            timeout = timeout,
        };
}
