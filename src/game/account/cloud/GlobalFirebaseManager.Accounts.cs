namespace Tarvik;

// The tables that tie an account to its cloud users and its nickname, and the watch for a second device.
public sealed partial class GlobalFirebaseManager
{
    private readonly List<string> checkedDuplicateLoginIdList = [];

    /// <summary>How many more user ids may be heard of before the next one is another device's.</summary>
    private int playerIdCount = int.MaxValue;

    private string TarvikIdDBKey => IsTestUserDb ? TCKey.DB.TestTarvikIdDB : TCKey.DB.TarvikIdDB;

    private string NicknameDBKey => IsTestUserDb ? TCKey.DB.TestNicknameDB : TCKey.DB.NicknameDB;

    /// <summary>The cloud users who have signed in with that account, oldest first.</summary>
    public void GetUidListFromTarvikIdDB(
        string tarvikId,
        Action<List<string>>? resultCallback,
        Action? onSuccess = null,
        Action? onFailed = null
    )
    {
        if (Auth.HasCurrentUser)
            LoadData(TarvikIdDBKey, TCConst.Path.DBTarvikIdPath + tarvikId, OnLoaded, null, onFailed);
        else
            onFailed?.Invoke();

        void OnLoaded(DataSnapshot snapshot)
        {
            resultCallback?.Invoke([.. snapshot.Children.Select(child => $"{child.Value}")]);
            onSuccess?.Invoke();
        }
    }

    public void PushTarvikId(
        string tarvikId,
        string uid,
        Action? successCallback = null,
        Action? failedCallback = null
    ) => PushData(TarvikIdDBKey, $"{TCConst.Path.DBTarvikIdPath}{tarvikId}/", uid, successCallback, failedCallback);

    public void CheckExistNickname(
        string tarvikId,
        Action<DataSnapshot>? resultCallBack,
        Action? onSuccess = null,
        Action? onFailed = null
    ) => LoadData(NicknameDBKey, TCConst.Path.DBNicknamePath + tarvikId, resultCallBack, onSuccess, onFailed);

    public void UpdateNicknameTable(
        string tarvikId,
        string nickname,
        Action? onSuccess = null,
        Action? onFailed = null
    ) => DB.SaveData(NicknameDBKey, TCConst.Path.DBNicknamePath + tarvikId, nickname, onSuccess, onFailed);

    public void ClearSubscribeDuplicateLogin()
    {
        checkedDuplicateLoginIdList.Clear();
        DB.ClearValueChangedEventHandler();
        playerIdCount = int.MaxValue;
        DB.ClearChildChangedEventHandler();
    }

    /// <summary>Any change of that value is another device's login.</summary>
    /// <param name="path">"users/", a user's id and two more keys. It is watched in that user's own database.</param>
    public void SubscribeLastLoginTime(string tag, string path) =>
        DB.AddValueChangedEventHandler(tag, UserDBKeyOf(path.Split('/')[1]), path, OnChangedLastLoginTime);

    /// <summary>Any user id beyond the <paramref name="playerIdCount"/> known ones is another device's login.</summary>
    public void SubscribeTarvikIdTable(string? tarvikId, int playerIdCount)
    {
        if (string.IsNullOrEmpty(tarvikId))
            return;
        this.playerIdCount = playerIdCount;
        DB.AddChildChangedEventHandler(
            FirebaseManager_DB.ChildChangedType.ChildAdded,
            "TarvkIdTable",
            TarvikIdDBKey,
            $"{TCConst.Path.DBTarvikIdPath}{tarvikId}/",
            OnChangedLinkedTarvikId
        );
    }

    private void OnChangedLinkedTarvikId(DataSnapshot snapshot)
    {
        if (playerIdCount-- <= 0)
            OnDuplicateLogin();
    }

    // A listener's first notification only tells the value that was there.
    private void OnChangedLastLoginTime(DataSnapshot snapshot)
    {
        var uid = snapshot.Reference.Parent?.Parent?.Key ?? "";
        if (checkedDuplicateLoginIdList.Contains(uid))
            OnDuplicateLogin();
        else
            checkedDuplicateLoginIdList.Add(uid);
    }

    private void OnDuplicateLogin()
    {
        ClearSubscribeDuplicateLogin();
        TCManagerTable.AuthManager.ResetSignInInfo();
        TCManagerTable.UIManager?.OpenPopup<DuplicateLoginPopup>();
    }
}
