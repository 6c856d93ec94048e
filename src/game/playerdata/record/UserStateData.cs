using System.Globalization;
using System.Text.Json.Nodes;

namespace Tarvik.Drennix;

/// <summary>
/// The record's gold, best score, boost and names. What the player has earned here is sent until it is stored.
/// </summary>
public sealed class UserStateData(RecordWriter writer, string path)
{
    private const long StartingGold = 3000;

    private readonly LongData gold = new(writer, $"{path}gold/", StartingGold);
    private readonly LongData bestScore = new(writer, $"{path}bestScore/");
    private readonly IntData createLastBallCount = new(writer, $"{path}createLastBallCount/");
    private readonly LongData boostActivateEndTime = new(writer, $"{path}boostActivateEndTime/");
    private readonly LastUpdateTimeData lastLoginTime = new(writer, $"{path}lastLoginTime/");
    private readonly StringData guestNickname = new(writer, $"{path}guestNickname/", GetRandomNickname());
    private readonly BooleanData isSuccessLinkAccount = new(writer, $"{path}isSuccessLinkAccount/");

    private long unconfirmedGold;

    /// <summary>Raised when gold that a purchase or claim brought can be spent at last, or is taken back.</summary>
    private Action? unconfirmedGoldEnded;

    /// <summary>Raised after every change of <see cref="Gold"/> or <see cref="SpendableGold"/>, and now and then without one.</summary>
    public event Action? GoldChanged
    {
        add
        {
            gold.Changed += value;
            unconfirmedGoldEnded += value;
        }
        remove
        {
            gold.Changed -= value;
            unconfirmedGoldEnded -= value;
        }
    }

    /// <summary>Unlike the other values, gold shows a change at once.</summary>
    public long Gold => gold.Latest;

    /// <summary>The gold that no failing commit can take back.</summary>
    public long SpendableGold => Gold - unconfirmedGold;

    public long BestScore => bestScore.Value;

    /// <summary>The best score, counting one that has not reached the server yet.</summary>
    public long LatestBestScore => bestScore.Latest;

    public int CreateLastBallCount => createLastBallCount.Value;

    /// <summary>Unix milliseconds; 0 before the first boost.</summary>
    public long BoostActivateEndTime => boostActivateEndTime.Value;

    public long LatestBoostEndTime => boostActivateEndTime.Latest;

    public string GuestNickname => guestNickname.Value ?? "";

    public bool IsSuccessLinkAccount => isSuccessLinkAccount.Value;

    public string LastLoginTimeHeader => "lastLoginTime";

    public string DuplicateLoginCheckPath => lastLoginTime.Path;

    public static string GetRandomNickname() =>
        string.Format(CultureInfo.InvariantCulture, "TAR{0}{1}", Rng.Range(10000, 99999), Rng.Range(10000, 99999));

    public void UpdateUserGold(long amount, Action? callback = null, bool isSave = true, Action? onFailed = null) =>
        AddGold(amount - Gold, callback, isSave, onFailed);

    /// <summary>Gold won or lost in play. It stands whatever becomes of the commit.</summary>
    public void AddGold(long change, Action? callback = null, bool isSave = true, Action? onFailed = null) =>
        gold.Change(Plus(change), Delivery.UntilStored, callback, isSave, onFailed);

    /// <summary>The gold of a purchase or claim. It is taken back when the commit fails.</summary>
    public void TradeGold(long change, Action? callback = null, bool isSave = true, Action? onFailed = null)
    {
        var credit = Math.Max(change, 0);
        unconfirmedGold += credit;
        gold.Change(Plus(change), Delivery.Once, () => End(callback), isSave, () => End(onFailed));

        void End(Action? outcome)
        {
            unconfirmedGold -= credit;
            // The gold settled while it was still counted as unconfirmed, so those who weigh it look again.
            if (credit != 0)
                Log.Guard(unconfirmedGoldEnded);
            outcome?.Invoke();
        }
    }

    /// <summary>Never lowers it: the caller may not know of a better score that is still on its way.</summary>
    public void UpdateBestScoreToServer(
        long score,
        Action? callback = null,
        bool isSave = true,
        Action? onFailed = null
    ) => bestScore.Change(best => Math.Max(best, score), Delivery.UntilStored, callback, isSave, onFailed);

    public void UpdateBoostActivateTime(
        long endTime,
        Action? callback = null,
        bool isSave = true,
        Action? onFailed = null
    ) => boostActivateEndTime.Change(_ => endTime, Delivery.UntilStored, callback, isSave, onFailed);

    public void UpdateLinkAccount(bool linked, Action? callback = null, bool isSave = true, Action? onFailed = null) =>
        isSuccessLinkAccount.Change(_ => linked, Delivery.UntilStored, callback, isSave, onFailed);

    public void UpdateCreateLastBallCount(int count, Action? callback = null, bool isSave = true) =>
        createLastBallCount.UpdateServerData(count, callback, isSave);

    /// <summary>Calls back once the time is stored, also when that takes more than one attempt.</summary>
    public void UpdateLastLoginTime(Action? callback = null, bool isSave = true)
    {
        var now = LastUpdateTimeData.Format(GlobalManagerTable.TimeManager.NowTime);
        lastLoginTime.Change(_ => now, Delivery.UntilStored, callback, isSave);
    }

    public void CheckDateTimeFormat()
    {
        if (lastLoginTime.CheckDateTimeFormat())
            lastLoginTime.UpdateServerData(lastLoginTime.LastUpdateTime, null, isSave: false);
    }

    public void CheckGuestNickname()
    {
        if (GuestNickname.Length == 0)
            guestNickname.UpdateServerData(GetRandomNickname(), null, isSave: false);
    }

    public JsonObject ToJson() =>
        new()
        {
            ["bestScore"] = bestScore.ToJson(),
            ["createLastBallCount"] = createLastBallCount.ToJson(),
            ["gold"] = gold.ToJson(),
            ["boostActivateEndTime"] = boostActivateEndTime.ToJson(),
            ["guestNickname"] = guestNickname.ToJson(),
            ["lastLoginTime"] = lastLoginTime.ToJson(),
            ["isSuccessLinkAccount"] = isSuccessLinkAccount.ToJson(),
        };

    public void ParseData(JsonObject json)
    {
        bestScore.UpdateLocalData(json.Number("bestScore"));
        createLastBallCount.UpdateLocalData(json.Number("createLastBallCount"));
        gold.UpdateLocalData(json.Number("gold"));
        boostActivateEndTime.UpdateLocalData(json.Number("boostActivateEndTime"));
        guestNickname.UpdateLocalData(json.Text("guestNickname"));
        lastLoginTime.UpdateLocalData(json.Text("lastLoginTime"));
        isSuccessLinkAccount.UpdateLocalData(json.Flag("isSuccessLinkAccount"));
    }

    private static Func<long, long> Plus(long change) =>
        amount => (long)Int128.Clamp((Int128)amount + change, 0, long.MaxValue);
}
