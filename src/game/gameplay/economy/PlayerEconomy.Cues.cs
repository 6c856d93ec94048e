/*
 * Carries out the choosing, buying and upgrading of cues. Each handler works out a refusal, hands
 * it to Accept and goes on only if it gets an Order. It then changes the record and gives the
 * order's two ends to the cue write, which commits. The completion event is posted from the local
 * Complete, so the screens hear of a change only after it is stored.
 */
namespace Tarvik.Drennix;

public sealed partial class PlayerEconomy
{
    private static UserOwnedCueData Cues => Record.OwnedCue;

    private void OnSelectCue(string cueId)
    {
        if (Accept(EventType.SelectCue, cueId, Cues.Owns(cueId) ? null : RequestFailure.NotOwned) is not { } order)
            return;
        var prevCueId = Cues.SelectedCueId;
        Cues.UpdateCueId(cueId, order.Then(Complete), isSave: true, order.Fail);

        // The cue in use and not the one asked for: the answer to a later choice may have come first.
        void Complete() =>
            this.Post(EventType.CompleteSelectCue, new CompletedSelectCueData(prevCueId, Cues.SelectedCueId));
    }

    private void OnPurchaseCue(CueElement? cueElement, CueData cueData)
    {
        // Ownership is tested before price, so an owned cue is reported as AlreadyOwned even when
        // gold is short. A cue that is not of the gold type skips the price test.
        var refusal =
            Cues.Owns(cueData.cueId) ? RequestFailure.AlreadyOwned
            : cueData.IsGoldType() ? CannotPay(cueData.buyCostOrScore)
            : null;
        if (Accept(EventType.PurchaseCue, cueData.cueId, refusal) is not { } order)
            return;

        var cue = CueGrades.OfNew(cueData);
        var prevUserGold = cueData.IsGoldType() ? Record.State.Gold : 0;
        // The payment is queued unsaved and goes out with the cue write below, which saves, so
        // that neither is stored without the other.
        if (cueData.IsGoldType())
            Record.State.TradeGold(-cueData.buyCostOrScore, isSave: false);
        Cues.UpdateCueAbilityData(cue.cueId, cue, order.Then(Complete), isSave: true, order.Fail);

        void Complete()
        {
            var gold = Record.State.Gold;
            cue.ShowOn(cueData);
            // This is about the next upgrade and not the purchase, so it compares the gold left
            // now with the new cue's upgrade cost.
            cueData.isPossibleBuyOrUpgrade = Record.State.SpendableGold >= cue.upgradeCost;
            this.Post(
                EventType.CompletePurchaseCue,
                new CompletePurchaseCueData(cue.cueId, prevUserGold, gold, cueElement, cueData)
            );
            GlobalManagerTable.AnalyticsManager.SendEventParam(
                Key.Analytics.Event.PurchaseCue,
                [new("cueId", cue.cueId)]
            );
        }
    }

    private void OnUpgradeOwnCue(CueData cueData)
    {
        if (Accept(EventType.UpgradeOwnCue, cueData.cueId, CannotUpgrade(cueData)) is not { } order)
            return;

        var owned = Cues.GetCueAbilityData(cueData.cueId);
        var cue = owned.Upgraded(cueData);
        var prevUserGold = Record.State.Gold;
        // The price is the cost held before the upgrade. A cue with a cost of 100 takes 100 gold
        // and is stored with 200 for the next time.
        Record.State.TradeGold(-owned.upgradeCost, isSave: false);
        Cues.UpdateCueAbilityData(cueData.cueId, cue, order.Then(Complete), isSave: true, order.Fail);

        void Complete()
        {
            cue.ShowOn(cueData);
            this.Post(
                EventType.CompleteUpgradeOwnCue,
                new CompleteUpgradeCueData(prevUserGold, Record.State.Gold, cueData)
            );
            ReportUpgrade(cue);
        }
    }

    /// <summary>
    /// Null lets the upgrade go ahead. The price comes last, so a cue with no grade left to raise
    /// gives FullyUpgraded however much gold there is.
    /// </summary>
    private static RequestFailure? CannotUpgrade(CueData row) =>
        !Cues.Owns(row.cueId) ? RequestFailure.NotOwned
        : Cues.GetCueAbilityData(row.cueId).NextAbility(row) is null ? RequestFailure.FullyUpgraded
        : CannotPay(Cues.GetUpgradeCost(row.cueId));

    private static void ReportUpgrade(CueAbilityData cue) =>
        GlobalManagerTable.AnalyticsManager.SendEventParam(
            Key.Analytics.Event.UpgradeCue,
            [
                new("cueId", cue.cueId),
                new("ballSizeGrade", cue.ballSizeGrade),
                new("maxBallGrade", cue.maxBallGrade),
                new("matchGrade", cue.matchGrade),
                new("scoreGrade", cue.scoreGrade),
                new("goldGrade", cue.goldGrade),
            ]
        );
}
