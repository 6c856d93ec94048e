namespace Tarvik.Drennix;

public sealed partial class PlayerEconomy
{
    private DateTime? boostEnd;

    /// <summary>While it is on, merges pay double.</summary>
    public bool IsActivateBoost { get; private set; }

    /// <summary>Takes up a boost that the record says is still running.</summary>
    public void CheckRemainBoostTime()
    {
        var end = Record.State.LatestBoostEndTime;
        var now = Helper.ConvertToUnixTimestamp(GlobalManagerTable.TimeManager.NowTime);
        if (end > now && end < Helper.ConvertToUnixTimestamp(DateTime.MaxValue))
            this.Post(EventType.ActivateBoost, Helper.ConvertFromUnixTimestamp(end));
    }

    private void OnActivateBoost(DateTime end)
    {
        var unixEnd = Helper.ConvertToUnixTimestamp(end);
        if (unixEnd != Record.State.LatestBoostEndTime)
            Record.State.UpdateBoostActivateTime(unixEnd);
        IsActivateBoost = true;

        // Only one end is ever registered, or an earlier boost's would cut this one short.
        ForgetBoostEnd();
        boostEnd = end;
        GlobalManagerTable.TimeManager.ResisterEndTimeCallback(end, PostEndBoost);
    }

    private void OnEndBoost() => IsActivateBoost = false;

    private void PostEndBoost()
    {
        boostEnd = null;
        this.Post(EventType.EndBoost);
    }

    private void ForgetBoostEnd()
    {
        if (boostEnd is { } end)
            GlobalManagerTable.TimeManager?.UnresisterEndTimeCallback(end, PostEndBoost);
    }
}
