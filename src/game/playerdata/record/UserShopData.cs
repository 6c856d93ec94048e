/*
 * Holds two offer counters and the time of their last renewal as three separately persisted
 * values. Loading ends by comparing that time with the start of today and refills both counters
 * when it is older. UserData also calls RenewOffers when the day changes during play.
 */
using System.Text.Json.Nodes;

namespace Tarvik.Drennix;

/// <summary>How many of today's free offers are left, and when they were last renewed.</summary>
public sealed class UserShopData(RecordWriter writer, string path)
{
    /// <summary>
    /// Starts at the current time, matching counters that start full, so a new record does not
    /// count as due for renewal.
    /// </summary>
    private readonly LongData freeLastUpdateTime = new(writer, $"{path}freeLastUpdateTime/", UnixNow);

    public int FreeGoldAdsRemainCount => GoldOffers.Value;

    public int FreeItemAdsRemainCount => ItemOffers.Value;

    internal IntData GoldOffers { get; } = new(writer, $"{path}freeGoldAdsRemainCount/", Const.FreeAdsGoldAmount);

    internal IntData ItemOffers { get; } = new(writer, $"{path}freeItemAdsRemainCount/", Const.FreeAdsItemAmount);

    private static long UnixNow => Helper.ConvertToUnixTimestamp(GlobalManagerTable.TimeManager.NowTime);

    public void UpdateFreeGoldAdsRemainCount(int count, Action? callback = null, bool isSave = true) =>
        GoldOffers.UpdateServerData(count, callback, isSave);

    public void UpdateFreeItemAdsRemainCount(int count, Action? callback = null, bool isSave = true) =>
        ItemOffers.UpdateServerData(count, callback, isSave);

    public void UpdateLastUpdateTime(long unixMilliseconds, Action? callback = null, bool isSave = true) =>
        freeLastUpdateTime.UpdateServerData(unixMilliseconds, callback, isSave);

    /// <summary>Renews the offers when that was last done before today.</summary>
    public void SetFreeAdsLastUpdateTime()
    {
        // Compares the latest value, so a renewal still on its way is not started twice. A renewal
        // at exactly the start of today counts as today's.
        if (freeLastUpdateTime.Latest < Helper.ConvertToUnixTimestamp(GlobalManagerTable.TimeManager.TodayStartTime))
            RenewOffers(null);
    }

    /// <summary>Fills both counters in one commit, and calls back once that is stored, however long it takes.</summary>
    public void RenewOffers(Action? callback)
    {
        // Read once, outside the function below, so that the time stays the same however often the
        // change is applied.
        var now = UnixNow;
        // Only the last of the three changes asks for a save, so the counters wait for the new
        // time and travel with it.
        GoldOffers.Change(_ => Const.FreeAdsGoldAmount, Delivery.UntilStored, null, isSave: false);
        ItemOffers.Change(_ => Const.FreeAdsItemAmount, Delivery.UntilStored, null, isSave: false);
        freeLastUpdateTime.Change(_ => now, Delivery.UntilStored, callback, isSave: true);
    }

    public JsonObject ToJson() =>
        new()
        {
            ["freeGoldAdsRemainCount"] = GoldOffers.ToJson(),
            ["freeItemAdsRemainCount"] = ItemOffers.ToJson(),
            ["freeLastUpdateTime"] = freeLastUpdateTime.ToJson(),
        };

    public void ParseData(JsonObject json)
    {
        GoldOffers.UpdateLocalData(json.Number("freeGoldAdsRemainCount"));
        ItemOffers.UpdateLocalData(json.Number("freeItemAdsRemainCount"));
        freeLastUpdateTime.UpdateLocalData(json.Number("freeLastUpdateTime"));
        // Must stay last: it judges the time loaded just above, and loading the counters after it
        // would overwrite a refill.
        SetFreeAdsLastUpdateTime();
    }
}
