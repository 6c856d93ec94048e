/*
 * Reads the computer opponents' rows and turns each into an AIData.
 */
namespace DrennixContentTable;

public sealed class AISheet() : Sheet<AISheet, int>(tabId: "1855453786")
{
    /// <summary>
    /// Columns fill these fields in the order of declaration, so moving a field shifts the values
    /// even when the names still match.
    /// </summary>
    public int ai_Grade;
    public int max_shoot_Count;
    public int min_shoot_Count;
    public float min_shoot_Delay;
    public float max_shoot_Delay;
    public float shoot_Sameball_Per;
    public float shoot_CalculAngle_Per;
    public float item_Shake_Per;
    public float item_Bomb_Per;
    public float item_Mace_Per;
    public int ai_Score;
    public float ai_Match;
    public float ai_Scale;
    public int ai_BigBall;
    /// <summary>
    /// The resource writes "[1,3]" for 1 and 3, and "[]" for an empty list.
    /// </summary>
    public List<int> applicable_League = [];

    /// <summary>
    /// Reading this starts no load, unlike GetDictionary.
    /// </summary>
    public static Dictionary<int, AISheet> AISheetMap => Map;

    public static List<AISheet> AISheetList => Rows;

    protected override int Key => ai_Grade;

    /// <summary>
    /// The list is handed over and not copied, so the row and its AIData share later changes to it.
    /// </summary>
    public AIData ToData() =>
        new()
        {
            aIGrade = ai_Grade,
            maxShootCount = max_shoot_Count,
            minShootCount = min_shoot_Count,
            minShootDelay = min_shoot_Delay,
            maxShootDelay = max_shoot_Delay,
            shootSameballPer = shoot_Sameball_Per,
            shootCalculAnglePer = shoot_CalculAngle_Per,
            itemShakePer = item_Shake_Per,
            itemBombPer = item_Bomb_Per,
            itemMacePer = item_Mace_Per,
            aIScore = ai_Score,
            aIMatch = ai_Match,
            aIScale = ai_Scale,
            aIBigBall = ai_BigBall,
            applicableLeague = applicable_League,
        };
}
