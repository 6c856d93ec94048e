/*
 * Lists the cues for sale and judges each card's price against the gold at hand.
 */
namespace Tarvik.Drennix;

/// <summary>The cues that gold buys.</summary>
public sealed class Cue_SalePanel(CueGrid grid) : BaseCueTapPanel(CueTapType.Sale, grid)
{
    public void OnGoldChanged(long gold)
    {
        foreach (var card in cueElementList)
            card.CheckAvailablePurchaseCue(gold);
    }

    protected override void AddEvents() => On<CompletePurchaseCueData>(EventType.CompletePurchaseCue, OnPurchasedCue);

    private void OnPurchasedCue(CompletePurchaseCueData bought)
    {
        // The bought card leaves the list first, so it is not judged by its buying price again.
        RemoveCard(bought);
        OnGoldChanged(SpendableGold);
    }
}
