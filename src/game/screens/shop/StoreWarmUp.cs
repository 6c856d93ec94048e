namespace Tarvik.Drennix;

/// <summary>Makes the cards of the shop and the cue screen ahead of time, so that neither stalls as it first opens.</summary>
internal sealed class StoreWarmUp(Rehearsal rehearsal) : Component
{
    /// <summary>Long enough for the scene's first frames and the opening of its first popup, which go first.</summary>
    private const float FirstScreenSeconds = 0.5f;

    public static Node Build()
    {
        var rehearsal = new Rehearsal();
        return new StoreWarmUp(rehearsal).Holding(rehearsal.Hidden());
    }

    protected override void OnStarted() => StartRoutine(WarmUp());

    private IEnumerator<Wait> WarmUp()
    {
        // The cue cards need the player's score.
        yield return Wait.Until(() => ManagerTable.PlayerManager.PlayerDict.ContainsKey(Player.LocalId));
        yield return Wait.Unscaled(FirstScreenSeconds);
        var ui = ManagerTable.UIManager;
        if (ui.GetPanel<ShopPanel>() is not { } shop || ui.GetPanel<CuePanel>() is not { } cues)
            yield break;

        shop.InitProductElement();
        ui.SetCueData();
        rehearsal.Add(shop);
        rehearsal.Add(cues.cueOwnedPanel);
        rehearsal.Add(cues);
    }
}
