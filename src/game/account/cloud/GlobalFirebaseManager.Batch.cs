namespace Tarvik;

public sealed partial class GlobalFirebaseManager
{
    private Batch pending = new(null);

    /// <summary>Raised before each commit of the current user's batch. What it queues goes with that commit.</summary>
    public Action? OnSaveDataAtOnce { get; set; }

    public bool HasPendingData => Pending.saveTargetData.Count > 0;

    /// <summary>What an earlier user left pending fails here, as the server would refuse any commit that held it.</summary>
    private Batch Pending
    {
        get
        {
            if (pending.Owner != UID)
                Take().failedCallBack.InvokeEach();
            return pending;
        }
    }

    /// <summary>Queues paths and their values for the next commit, and sends nothing. A null value removes.</summary>
    public void UpdateSaveData(
        IEnumerable<KeyValuePair<string, object?>> data,
        Action? onSuccess = null,
        Action? onFailed = null
    )
    {
        var batch = Pending;
        foreach (var (path, value) in data)
            batch.saveTargetData[path] = value;
        batch.successCallBack += onSuccess;
        batch.failedCallBack += onFailed;
    }

    public void ResisterSuccessCallback(Action? callback) => UpdateSaveData([], callback);

    public void SaveDataAtOnce()
    {
        OnSaveDataAtOnce.InvokeEach();
        SaveDataAtOnce(targetUserDbKey);
    }

    /// <summary>Commits all that is pending as one update. What fails is dropped, not sent again.</summary>
    public void SaveDataAtOnce(string? dbType)
    {
        var hasData = HasPendingData;
        var batch = Take();
        if (hasData)
        {
            DB.SaveDataAtOnce(
                dbType,
                batch.saveTargetData,
                batch.successCallBack.InvokeEach,
                batch.failedCallBack.InvokeEach
            );
            return;
        }
        TCUtils.Log("NULL DATA");
        batch.successCallBack.InvokeEach();
    }

    /// <summary>Commits a record that was copied to another user, whose database later commits go to as well.</summary>
    public void SaveDataForCopyUser(string uid)
    {
        ChangeTargetUserDBKey(uid);
        SaveDataAtOnce();
    }

    private Batch Take()
    {
        var taken = pending;
        pending = new Batch(UID);
        return taken;
    }

    private sealed record Batch(string? Owner)
    {
        public Dictionary<string, object?> saveTargetData { get; } = [];

        public Action? successCallBack { get; set; }

        public Action? failedCallBack { get; set; }
    }
}
