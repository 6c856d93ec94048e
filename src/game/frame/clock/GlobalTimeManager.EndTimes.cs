namespace Tarvik;

public sealed partial class GlobalTimeManager
{
    /// <summary>Seconds of game time, so nothing ends behind a popup that has frozen the game.</summary>
    private const float EndTimeInterval = 0.5f;

    private readonly Dictionary<DateTime, Action?> endTimeCallbackDict = [];
    private readonly List<Action?> endedTimeCallbackList = [];
    private readonly List<DateTime> endedTimeCheckList = [];
    private Routine? endTimeRoutine;

    /// <summary>Runs the callback once, soon after the clock has passed that time.</summary>
    public void ResisterEndTimeCallback(DateTime dateTime, Action? callback) =>
        endTimeCallbackDict[dateTime] = endTimeCallbackDict.GetValueOrDefault(dateTime) + callback;

    /// <summary>Replaces whatever waits for that time.</summary>
    public void UpdateEndTimeCallback(DateTime dateTime, Action? callback) => endTimeCallbackDict[dateTime] = callback;

    public void UnresisterEndTimeCallback(DateTime dateTime, Action? callback)
    {
        if (endTimeCallbackDict.TryGetValue(dateTime, out var chain))
            endTimeCallbackDict[dateTime] = chain - callback;
    }

    private IEnumerator<Wait> CheckEndTime()
    {
        while (true)
        {
            RunEndedCallbacks();
            yield return Wait.Seconds(EndTimeInterval);
        }
    }

    private void RunEndedCallbacks()
    {
        foreach (var (time, chain) in endTimeCallbackDict)
        {
            if (time >= NowTime)
                continue;
            endedTimeCallbackList.Add(chain);
            endedTimeCheckList.Add(time);
        }
        while (endedTimeCallbackList.Count > 0)
            endedTimeCallbackList.Pop().InvokeEach();
        while (endedTimeCheckList.Count > 0)
            endTimeCallbackDict.Remove(endedTimeCheckList.Pop());
    }
}
