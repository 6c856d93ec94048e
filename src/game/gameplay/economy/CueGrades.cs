namespace Tarvik.Drennix;

/// <summary>How an owned cue's grades start and grow. Upgrades go round the five abilities, one grade each.</summary>
public static class CueGrades
{
    private static readonly Ability[] cycle =
    [
        new((cue, row) => cue.scoreGrade < row.maxScore, cue => cue with { scoreGrade = cue.scoreGrade + 1 }),
        new((cue, row) => cue.goldGrade < row.maxGold, cue => cue with { goldGrade = cue.goldGrade + 1 }),
        new((cue, row) => cue.matchGrade < row.maxMatch, cue => cue with { matchGrade = cue.matchGrade + 1 }),
        new((cue, row) => cue.ballSizeGrade < row.maxScale, cue => cue with { ballSizeGrade = cue.ballSizeGrade + 1 }),
        new((cue, row) => cue.maxBallGrade < row.maxBigBall, cue => cue with { maxBallGrade = cue.maxBallGrade + 1 }),
    ];

    public static CueAbilityData OfNew(CueData row) =>
        new()
        {
            cueId = row.cueId,
            matchGrade = row.minMatch,
            scoreGrade = row.minScore,
            goldGrade = row.minGold,
            ballSizeGrade = row.minScale,
            maxBallGrade = row.minBigBall,
            upgradeCost = row.upgradeCost,
        };

    /// <summary>The place in the cycle of the ability that the next upgrade raises; null when none can grow.</summary>
    public static int? NextAbility(this CueAbilityData cue, CueData row)
    {
        for (var i = 0; i < cycle.Length; i++)
        {
            var index = (Math.Max(cue.updatableIndex, 0) % cycle.Length + i) % cycle.Length;
            if (cycle[index].CanGrow(cue, row))
                return index;
        }
        return null;
    }

    public static CueAbilityData Upgraded(this CueAbilityData cue, CueData row) =>
        cue.NextAbility(row) is { } index
            ? cycle[index].Raise(cue) with
            {
                updatableIndex = (index + 1) % cycle.Length,
                upgradeCost = cue.upgradeCost == 0 ? row.upgradeCost_Increase : 2 * cue.upgradeCost,
            }
            : cue;

    /// <summary>Copies the grades and the next upgrade's cost into the working row that the screens show.</summary>
    public static void ShowOn(this CueAbilityData cue, CueData row)
    {
        row.currentScore = cue.scoreGrade;
        row.currentGold = cue.goldGrade;
        row.currentMatch = cue.matchGrade;
        row.currentBigBall = cue.maxBallGrade;
        row.currentScale = cue.ballSizeGrade;
        row.totalUpgradeCost = cue.upgradeCost;
    }

    private sealed record Ability(
        Func<CueAbilityData, CueData, bool> CanGrow,
        Func<CueAbilityData, CueAbilityData> Raise
    );
}
