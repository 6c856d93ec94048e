namespace Tarvik.Drennix;

/// <summary>One cue of the catalogue, and what the screens currently show of it.</summary>
public sealed class CueData
{
    public int idx;
    public string cueId = "";
    public string name = "";
    public int buyType;

    /// <summary>The price of a gold cue, or the best score that unlocks a mission cue.</summary>
    public long buyCostOrScore;

    /// <summary>The cost of the first upgrade; each one after it costs twice the last.</summary>
    public int upgradeCost;

    /// <summary>The cost that follows a free upgrade.</summary>
    public int upgradeCost_Increase;

    // The grades of a new cue.
    public int minScore;
    public int minGold;
    public int minMatch;
    public int minBigBall;
    public int minScale;

    // The grades of a fully upgraded cue.
    public int maxScore;
    public int maxGold;
    public int maxMatch;
    public int maxBigBall;
    public int maxScale;

    // What one grade is worth.
    public int applyScore;
    public int applyGold;
    public float applyMatch;
    public int applyBigBall;
    public float applyScale;

    // Filled in at run time by the cue screens and the upgrade rule.
    public bool isPossibleBuyOrUpgrade;
    public long totalUpgradeCost;
    public int currentScore;
    public int currentMatch;
    public int currentGold;
    public int currentBigBall;
    public int currentScale;
    public bool isSelected;

    public enum BuyType
    {
        Gold = 0,
        Mission = 1,
    }

    public int GetSumOfCurrentAbility() => currentScore + currentMatch + currentGold + currentBigBall + currentScale;

    public bool IsMaxAbility() =>
        (currentScore, currentMatch, currentGold, currentBigBall, currentScale)
        == (maxScore, maxMatch, maxGold, maxBigBall, maxScale);

    public bool IsGoldType() => buyType == (int)BuyType.Gold;

    public int GetBuyType() => buyType;

    /// <summary>A new row with the same catalogue columns and nothing filled in.</summary>
    public CueData FreshCopy()
    {
        var copy = (CueData)MemberwiseClone();
        copy.isPossibleBuyOrUpgrade = copy.isSelected = false;
        copy.totalUpgradeCost = 0;
        copy.currentScore = copy.currentMatch = copy.currentGold = copy.currentBigBall = copy.currentScale = 0;
        return copy;
    }
}
