namespace Tarvik.Drennix;

/// <summary>
/// Carries out what the screens ask of the local player's record. A request is checked, written in one commit and
/// answered: by its completion event once that is stored, or else by <see cref="RequestFailed"/>.
/// </summary>
public sealed partial class PlayerEconomy : Singleton<PlayerEconomy>
{
    private readonly HashSet<(EventType Request, object Subject)> outstanding = [];

    /// <summary>A request changed nothing. A refusal is raised at once, while the request is being posted.</summary>
    public event Action<EventType, RequestFailure>? RequestFailed;

    private static UserData Record => GlobalManagerTable.DataManager.UserData;

    public UserGoldAndItemData GetUserGoldAndItemData() => new(Record.State.Gold, CountsOf(UserItemData.UsableTypes));

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!IsDestroyed)
            AddEvents();
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        ForgetBoostEnd();
    }

    protected override void AddEvents()
    {
        On<string>(EventType.SelectCue, OnSelectCue);
        On<CuePurchaseData>(EventType.PurchaseCue, data => OnPurchaseCue(data.cueElement, data.cueData));
        On<CueUpdateData>(EventType.UpgradeOwnCue, data => OnUpgradeOwnCue(data.cueData));
        On<PurchaseData>(EventType.PurchaseItem, data => OnPurchaseItem(data.priceGold, data.purchaseItemDataList));
        On<long>(EventType.PurchaseGold, OnPurchaseGold);
        On<AdsRewardData>(EventType.ShowGoldRewardAds, data => OnShowGoldRewardAds(data.itemDataList));
        On<AdsRewardData>(EventType.ShowItemRewardAds, data => OnShowItemRewardAds(data.itemDataList));
        On<DateTime>(EventType.ActivateBoost, OnActivateBoost);
        On(EventType.EndBoost, OnEndBoost);
    }

    private static RequestFailure? CannotPay(long price) =>
        price > Record.State.SpendableGold ? RequestFailure.NotEnoughGold : null;

    /// <summary>
    /// Null when the request is refused, or repeats one for the same subject that is still on its way: that is a
    /// double press, and the first one's answer serves both.
    /// </summary>
    private Order? Accept(EventType request, object subject, RequestFailure? refusal)
    {
        if (outstanding.Contains((request, subject)))
            return null;
        if (refusal is { } reason)
        {
            RequestFailed?.Invoke(request, reason);
            return null;
        }
        outstanding.Add((request, subject));
        return new Order(this, request, subject);
    }

    /// <summary>An accepted request. Its two ends go to the write that commits it.</summary>
    private sealed class Order(PlayerEconomy economy, EventType request, object subject)
    {
        public Action Then(Action complete) => () => End(complete);

        public void Fail() => End(() => economy.RequestFailed?.Invoke(request, RequestFailure.NotStored));

        private void End(Action answer)
        {
            economy.outstanding.Remove((request, subject));
            if (!economy.IsDestroyed)
                answer();
        }
    }
}
