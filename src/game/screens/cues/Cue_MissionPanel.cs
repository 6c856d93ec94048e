namespace Tarvik.Drennix;

/// <summary>The cues that a score unlocks.</summary>
public sealed class Cue_MissionPanel(CueGrid grid) : BaseCueTapPanel(CueTapType.Mission, grid)
{
    protected override void AddEvents() => On<CompletePurchaseCueData>(EventType.CompletePurchaseCue, RemoveCard);
}
