/*
 * Runs the cue screen: it switches tabs, shows the player's gold and passes changes on to the
 * cards. SetCueData fills the three tabs, and Open then starts on the Owned one. While the screen
 * is enabled, a change of gold updates the figure and what the Sale and Owned cards can afford.
 * Answers to purchases and upgrades arrive as events, which the tabs also hear for themselves,
 * while failures come from PlayerEconomy and are handed to the cards here.
 */
namespace Tarvik.Drennix;

/// <summary>The cue screen: three tabs of cards under the player's gold.</summary>
public sealed class CuePanel : BasePanel
{
    private CueTapType currentCueTapType;

    /// <summary>The part of the record that is being watched while the screen is shown.</summary>
    private UserStateData? watchedState;

    public readonly record struct CueTapElement(
        CueTapType cueTapType,
        Button button,
        Node selectedTapObj,
        BaseCueTapPanel cueTapPanel
    );

    public required List<CueTapElement> cueTapElementList { get; init; }

    public required Cue_MissionPanel cueMissionPanel { get; init; }

    public required Cue_SalePanel cueSalePanel { get; init; }

    public required Cue_OwnedPanel cueOwnedPanel { get; init; }

    /// <summary>On the Owned tab's button, from a purchase until that tab is shown.</summary>
    public required Node redDotObj { get; init; }

    public required AmountText goldText { get; init; }

    public required Button goldButton { get; init; }

    public required ToastMessage toastMessage { get; init; }

    private static UserStateData State => GlobalManagerTable.DataManager.UserData.State;

    /// <summary>
    /// May be called again with new lists: a cue still on the same tab keeps its card, and the rest
    /// are added or destroyed.
    /// </summary>
    public void SetCueData(List<CueData> saleCueDataList, List<CueData> missionDataList, List<CueData> ownedDataList)
    {
        cueMissionPanel.Init(missionDataList, OnShowToastMessage);
        cueSalePanel.Init(saleCueDataList, OnShowToastMessage);
        cueOwnedPanel.Init(ownedDataList, OnShowToastMessage);
    }

    public override void Open(object? data = null, Action? done = null)
    {
        base.Open(data, done);
        OnClickCueTapElement(CueTapType.Owned);
        UpdateGoldText(State.Gold);
    }

    public override void Close(Action? done = null)
    {
        base.Close(done);
        toastMessage.Hide();
    }

    public void UpdateGoldText(long gold) => goldText.Show(gold);

    protected override void OnStarted()
    {
        base.OnStarted();
        foreach (var tab in cueTapElementList)
            SafeOneAddListener(tab.button, () => OnClickCueTapElement(tab.cueTapType));
        SafeOneAddListener(goldButton, OnClickGoldButton);
    }

    /// <summary>
    /// The state is remembered so that OnDisabled unsubscribes from the same object, even if the
    /// user data has a different one by then.
    /// </summary>
    protected override void OnEnabled() => (watchedState = State).GoldChanged += OnGoldChanged;

    protected override void OnDisabled() => watchedState?.GoldChanged -= OnGoldChanged;

    protected override void AddEvents()
    {
        On<CompletePurchaseCueData>(EventType.CompletePurchaseCue, OnCompletePurchaseCue);
        On<CompleteUpgradeCueData>(EventType.CompleteUpgradeOwnCue, OnCompleteUpgradeOwnCue);
        // Only the figure changes here; the cards' affordability follows GoldChanged.
        On<string>(EventType.UpdateGold, goldText.Show);
        PlayerEconomy.Instance.RequestFailed += OnRequestFailed;
    }

    private static void OnClickGoldButton() => ManagerTable.UIManager.OpenGoldPacksFrom<CuePanel>();

    /// <summary>
    /// Choosing the current tab again also reopens it, which scrolls it back to the top.
    /// </summary>
    private void OnClickCueTapElement(CueTapType cueTapType)
    {
        currentCueTapType = cueTapType;
        foreach (var tab in cueTapElementList)
        {
            tab.selectedTapObj.SetActive(tab.cueTapType == currentCueTapType);
            if (tab.cueTapType == currentCueTapType)
                tab.cueTapPanel.Open();
            else
                tab.cueTapPanel.Close();
        }

        // Seeing the Owned tab counts as having seen the new cue, so the dots here and on the main
        // tab bar go out.
        if (currentCueTapType != CueTapType.Owned)
            return;
        redDotObj.SetActive(false);
        ManagerTable.UIManager.GetPanel<TapPanel>()?.ActiveRedDotObj(false, TapType.Cue);
    }

    private void OnShowToastMessage(string message) => toastMessage.ShowToastMessage(message);

    private void OnCompletePurchaseCue(CompletePurchaseCueData bought)
    {
        redDotObj.SetActive(true);
        UpdateGoldText(bought.currentUserGold);
    }

    private void OnCompleteUpgradeOwnCue(CompleteUpgradeCueData upgrade) => UpdateGoldText(upgrade.userGold);

    /// <summary>
    /// The figure shows all the gold, but cards are judged by the spendable part. Mission cards are
    /// left out, as their cost is a score.
    /// </summary>
    private void OnGoldChanged()
    {
        UpdateGoldText(State.Gold);
        cueSalePanel.OnGoldChanged(State.SpendableGold);
        cueOwnedPanel.OnGoldChanged(State.SpendableGold);
    }

    /// <summary>
    /// The failure names the request but not the card, so every card is told. For one that was not
    /// waiting, this is only a redraw.
    /// </summary>
    private void OnRequestFailed(EventType request, RequestFailure why)
    {
        if (request is not (EventType.PurchaseCue or EventType.UpgradeOwnCue or EventType.SelectCue))
            return;
        foreach (var card in cueTapElementList.SelectMany(tab => tab.cueTapPanel.Cards))
            card.OnRequestFailed();
        FailureNotice.Show(request, why);
    }
}
