/*
 * Reads the cue catalogue and turns each row into a CueData.
 */
namespace DrennixContentTable;

public sealed class CueTableSheet() : Sheet<CueTableSheet, int>(tabId: "1247964127")
{
    public int IDX;
    public string cue_ID = "";
    public string Name = "";
    public int buy_Type;
    /// <summary>
    /// The column may be headed int as well as long, since SheetColumn lets an int widen.
    /// </summary>
    public long buyCostOrScore;
    public int upgradeCost;
    public int upgradeCost_Increase;
    /// <summary>
    /// The five grades keep one order in both the min and the max block. Swapping two int columns
    /// in the sheet would raise no error and only mix up the grades.
    /// </summary>
    public int min_Score;
    public int min_Gold;
    public int min_Match;
    public int min_BigBall;
    public int min_Scale;
    public int max_Score;
    public int max_Gold;
    public int max_Match;
    public int max_BigBall;
    public int max_Scale;
    public int apply_score;
    public int apply_Gold;
    public float apply_Match;
    public int apply_BigBall;
    public float apply_Scale;

    public static Dictionary<int, CueTableSheet> CueTableSheetMap => Map;

    public static List<CueTableSheet> CueTableSheetList => Rows;

    /// <summary>
    /// A repeated IDX fails the load, while a repeated cue_ID passes unnoticed.
    /// </summary>
    protected override int Key => IDX;

    /// <summary>
    /// Each call gives a new object whose run-time fields, such as the current grades and
    /// isSelected, start at zero or false.
    /// </summary>
    public CueData ToData() =>
        new()
        {
            idx = IDX,
            cueId = cue_ID,
            name = Name,
            buyType = buy_Type,
            buyCostOrScore = buyCostOrScore,
            upgradeCost = upgradeCost,
            upgradeCost_Increase = upgradeCost_Increase,
            minScore = min_Score,
            minGold = min_Gold,
            minMatch = min_Match,
            minBigBall = min_BigBall,
            minScale = min_Scale,
            maxScore = max_Score,
            maxGold = max_Gold,
            maxMatch = max_Match,
            maxBigBall = max_BigBall,
            maxScale = max_Scale,
            applyScore = apply_score,
            applyGold = apply_Gold,
            applyMatch = apply_Match,
            applyBigBall = apply_BigBall,
            applyScale = apply_Scale,
        };
}
