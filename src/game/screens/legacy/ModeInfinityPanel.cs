using System.Globalization;

namespace Tarvik.Drennix;

/// <summary>A plain score display for endless play. It follows the running score only.</summary>
public sealed class ModeInfinityPanel : Component
{
    public required Label bestScoreText { get; init; }

    public required Label currentScoreText { get; init; }

    public void Init() { }

    public void UpdateScoreText(int targetScore) =>
        currentScoreText.Text = targetScore.ToString(CultureInfo.InvariantCulture);

    public void UpdateBestScoreText() { }
}
