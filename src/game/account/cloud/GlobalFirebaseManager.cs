// STAND-IN
using System.Text.Json.Nodes;

namespace Tarvik;

public interface IUserData
{
    bool IsUpdatedUserDataToLastestUpdatedUid { get; set; }

    void NewUser(string uid, Action? callback, Action? failedCallback = null);

    void LoadUser(JsonObject userData, Action? callback, Action? failedCallback = null);

    void UpdateAllUserData(string uid, Action? callback, Action? failedCallback, bool isCopyUserData);
}

public interface IUserDataGetter
{
    IUserData GetUserData();
}

public sealed class GlobalFirebaseManager : Component
{
    public Action? OnSaveDataAtOnce { get; set; }

    public string? UID => null;

    public void UpdateSaveData(IEnumerable<KeyValuePair<string, object?>> data, Action? onSuccess, Action? onFailed) { }

    public void ResisterSuccessCallback(Action? callback) { }

    public void SaveDataAtOnce() { }

    public void SaveDataForCopyUser(string uid) { }
}
