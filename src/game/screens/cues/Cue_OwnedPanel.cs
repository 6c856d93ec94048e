/*
 * Keeps the Owned tab's cards in step with purchases, upgrades, selections and gold. The list is
 * sorted by strength when the tab opens, and the selected card is moved to the front in the grid
 * only, not in the list. Between openings the cards stay where they are, so an upgrade does not
 * shift them.
 */
namespace Tarvik.Drennix;

/// <summary>The player's cues: the one in use first, then from the strongest down.</summary>
public sealed class Cue_OwnedPanel(CueGrid grid) : BaseCueTapPanel(CueTapType.Owned, grid)
{
    public override void Init(List<CueData> cueDataList, Action<string> showToast)
    {
        base.Init(cueDataList, showToast);
        PutSelectedFirst();
    }

    public override void Open()
    {
        cueElementList = [.. cueElementList.OrderByDescending(card => card.SumOfCurrentAbility)];
        ArrangeCards();
        // Has to follow ArrangeCards, which puts the nodes back in the list's order.
        PutSelectedFirst();
        base.Open();
    }

    public void OnGoldChanged(long gold)
    {
        foreach (var card in cueElementList)
            card.SetPossibleBuyOrUpgrade(gold);
    }

    protected override void AddEvents()
    {
        On<CompletePurchaseCueData>(EventType.CompletePurchaseCue, OnCompletePurchasedCue);
        On<CompleteUpgradeCueData>(EventType.CompleteUpgradeOwnCue, OnCompleteUpgradedOwnCue);
        On<CompletedSelectCueData>(EventType.CompleteSelectCue, OnCompleteSelectCue);
    }

    private void PutSelectedFirst() => cueElementList.Find(card => card.IsSelected)?.Node.SetSiblingIndex(0);

    private void OnCompletePurchasedCue(CompletePurchaseCueData bought)
    {
        // The cards already here are judged first; the new one gets its own check in
        // OnPurchasedCue, once it has its grades.
        OnGoldChanged(SpendableGold);
        // A purchase that names no card gets a new one.
        var card = bought.cueElement ?? NewCard(bought.cueData);
        cueElementList.Add(card);
        card.OnPurchasedCue(Grid.layoutGroup, SpendableGold);
        GlobalManagerTable.SoundManager.PlaySFX(Key.Sound.BuyItem);
    }

    private void OnCompleteUpgradedOwnCue(CompleteUpgradeCueData upgrade)
    {
        foreach (var card in cueElementList)
            card.OnUpgradedCue(upgrade.cueData, SpendableGold);
        Grid.canvasGroup.IgnoreDoublePress();
        GlobalManagerTable.SoundManager.PlaySFX(Key.Sound.UpgradeCue);
    }

    private void OnCompleteSelectCue(CompletedSelectCueData selection)
    {
        // Telling every card also clears the mark on the one used before.
        foreach (var card in cueElementList)
            card.OnSelected(card.CueID == selection.selectedCueId);
    }
}
