namespace Tarvik.Drennix;

public enum CueAbilityType
{
    Score = 0,
    Gold = 1,
    Match = 2,
    BallSize = 3,
    MaxBall = 4,
}

/// <summary>One ability's gauge on a cue card.</summary>
public sealed class Cue_AbilityElement : Component
{
    /// <summary>The share of the gauge's width that each grade after the first adds.</summary>
    public const float GradeFill = 0.132f;

    private const float FirstGradeFill = 0.1f;

    public required CueAbilityType CueAbilityType { get; init; }

    public required Label abilityName { get; init; }

    /// <summary>Decoration that nothing drives: the gauge's cells are drawn by its skin.</summary>
    public Node[]? abilityGaugeElementArray { get; init; }

    public required Graphic currentGaugeImage { get; init; }

    /// <summary>Fills from the right, over the grades that this cue can never reach.</summary>
    public required Graphic maxGaugeImage { get; init; }

    public void Init(string name, int minOrCurrentCount, int maxCount)
    {
        maxGaugeImage.FillAmount = 1 - FillOf(maxCount);
        currentGaugeImage.FillAmount = FillOf(minOrCurrentCount);
        abilityName.Text = name;
    }

    private static float FillOf(int grade) => grade <= 0 ? 0 : FirstGradeFill + GradeFill * (grade - 1);
}
