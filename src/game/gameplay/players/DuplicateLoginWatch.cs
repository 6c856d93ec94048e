namespace Tarvik.Drennix;

/// <summary>Has the cloud tell when this account is used on another device.</summary>
internal static class DuplicateLoginWatch
{
    public static void Restart()
    {
        GlobalManagerTable.FirebaseManager.ClearSubscribeDuplicateLogin();
        GlobalManagerTable.DataManager.UserData.State.UpdateLastLoginTime(WatchForOtherDevices);
    }

    // Only after this device's own login time is stored, which would otherwise count as another's.
    private static void WatchForOtherDevices()
    {
        var cloud = GlobalManagerTable.FirebaseManager;
        var record = GlobalManagerTable.DataManager.UserData;
        var uids = TCManagerTable.TCManager.LinkedUidList;
        foreach (var uid in uids)
            cloud.SubscribeLastLoginTime(uid, $"users/{uid}/{record.InfoHeader}/{record.State.LastLoginTimeHeader}/");
        cloud.SubscribeTarvikIdTable(GlobalAuthManager.TarvikId, uids.Count);
    }
}
