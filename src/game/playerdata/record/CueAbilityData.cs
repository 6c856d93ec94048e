using System.Text.Json.Nodes;

namespace Tarvik.Drennix;

/// <summary>An owned cue: the grade of each ability, and what its next upgrade raises and costs.</summary>
public record struct CueAbilityData
{
    public string cueId;
    public int matchGrade;
    public int scoreGrade;
    public int goldGrade;
    public int ballSizeGrade;
    public int maxBallGrade;

    /// <summary>Where in the cycle of abilities the next upgrade starts to look for one to raise.</summary>
    public int updatableIndex;
    public long upgradeCost;

    internal static CueAbilityData Parse(JsonObject json) =>
        new()
        {
            cueId = json.Text("cueId"),
            matchGrade = (int)json.Number("matchGrade"),
            scoreGrade = (int)json.Number("scoreGrade"),
            goldGrade = (int)json.Number("goldGrade"),
            ballSizeGrade = (int)json.Number("ballSizeGrade"),
            maxBallGrade = (int)json.Number("maxBallGrade"),
            updatableIndex = (int)json.Number("updatableIndex"),
            upgradeCost = (long)json.Number("upgradeCost"),
        };

    internal readonly JsonObject ToJson() =>
        new()
        {
            ["cueId"] = cueId,
            ["matchGrade"] = matchGrade,
            ["scoreGrade"] = scoreGrade,
            ["goldGrade"] = goldGrade,
            ["ballSizeGrade"] = ballSizeGrade,
            ["maxBallGrade"] = maxBallGrade,
            ["updatableIndex"] = updatableIndex,
            ["upgradeCost"] = (double)upgradeCost,
        };
}
