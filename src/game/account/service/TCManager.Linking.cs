using System.Globalization;
using System.Text.Json.Nodes;

namespace Tarvik;

// The routines are handed back unstarted, and each ends after exactly one of its callbacks.
public sealed partial class TCManager
{
    /// <summary>Seconds of game time for loading all of an account's records.</summary>
    private const float RecordLoadBudget = 15;

    private static GlobalFirebaseManager Cloud => TCManagerTable.FirebaseManager;

    private static IUserData LocalRecord => TCManagerTable.UserDataManager.GetUserData();

    /// <summary>When a stored record was last changed; the start of 1970 when it does not say.</summary>
    public static DateTime ParseDateTime(JsonObject targetJson) =>
        DateTime.TryParse(
            targetJson.TextOrNull("lastUpdateDataTime"),
            CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal,
            out var time
        )
            ? time
            : DateTime.UnixEpoch;

    /// <summary>Writes the local record to the signed-in cloud user. A record that they already have is left alone.</summary>
    public void SignInCopyUser(Action? successCallback = null, Action? failedCallback = null) =>
        WriteSignedInUser(isNewRecord: false, successCallback, failedCallback);

    /// <summary>Writes the local record over the copy of it that an unfinished link left with the signed-in user.</summary>
    public void SignInRenewCopy(Action? successCallback = null, Action? failedCallback = null) =>
        WriteSignedInUser(isNewRecord: false, successCallback, failedCallback, isRenewingCopy: true);

    /// <summary>Gives the signed-in cloud user a new record, unless they have one.</summary>
    public void SignInNewUser(Action? successCallback = null, Action? failedCallback = null) =>
        WriteSignedInUser(isNewRecord: true, successCallback, failedCallback);

    private void WriteSignedInUser(
        bool isNewRecord,
        Action? successCallback,
        Action? failedCallback,
        bool isRenewingCopy = false
    )
    {
        var uid = Cloud.UID;
        Cloud.CheckExistUser(uid, isSaveUserDBKey: true, OnLoaded, null, failedCallback);

        void OnLoaded(DataSnapshot stored)
        {
            // A copy that has become another player's record since it was looked at is theirs to keep.
            if (uid is null || uid != Cloud.UID || (isRenewingCopy && !IsStillUnfinishedCopy(stored)))
                failedCallback?.Invoke();
            else if (stored.Exists && !isRenewingCopy)
                successCallback?.Invoke();
            else if (isNewRecord)
                LocalRecord.NewUser(uid, successCallback, failedCallback);
            else
                LocalRecord.UpdateAllUserData(uid, successCallback, failedCallback, isCopyUserData: true);
        }
    }

    private static bool IsStillUnfinishedCopy(DataSnapshot stored) =>
        stored.Json is not JsonObject copy || LocalRecord.IsUnfinishedCopy(copy);

    /// <summary>Lists a cloud user under the account.</summary>
    /// <param name="bringsRecord">Whether the account's first user takes over the local record.</param>
    public IEnumerator<Wait> UpdateTarvikIdDB(
        string tarvikId,
        string uid,
        Action? successCallback,
        Action? failedCallback,
        bool bringsRecord = true
    )
    {
        var step = LoadUidList(tarvikId);
        yield return step.Over;
        if (step.Succeeded && LinkedUidList.Count == 0 && bringsRecord)
            yield return (step = new Step(SignInCopyUser)).Over;
        if (step.Succeeded && !LinkedUidList.Contains(uid))
        {
            yield return (step = new Step((done, failed) => Cloud.PushTarvikId(tarvikId, uid, done, failed))).Over;
            if (step.Succeeded)
                linkedUidList = [.. linkedUidList, uid];
        }
        (step.Succeeded ? successCallback : failedCallback)?.Invoke();
    }

    /// <summary>Makes the newest record of the account's users the local one, and writes it to the current user.</summary>
    public IEnumerator<Wait> UpdateUserDataToLastestUpdatedUid(
        string? tarvikId,
        Action? successCallback,
        Action? failedCallback = null
    )
    {
        if (string.IsNullOrEmpty(tarvikId))
        {
            successCallback?.Invoke();
            yield break;
        }

        var step = LoadUidList(tarvikId);
        yield return step.Over;

        List<JsonObject> found = [];
        var deadline = Time.Now + RecordLoadBudget;
        foreach (var uid in LinkedUidList.Distinct().TakeWhile(_ => step.Succeeded))
        {
            step = LoadRecord(uid, found.Add);
            yield return Wait.Until(() => step.IsOver || Time.Now >= deadline);
        }

        // Of equally new records the first listed wins.
        if (step.Succeeded && found.MaxBy(ParseDateTime) is { } newest)
        {
            yield return (step = new Step((done, failed) => LocalRecord.LoadUser(newest, done, failed))).Over;
            if (step.Succeeded)
                yield return (step = new Step(WriteLocalRecord)).Over;
        }

        if (step.Succeeded)
            isUpdatedUserDataToLastestUpdatedUid = LocalRecord.IsUpdatedUserDataToLastestUpdatedUid = true;
        (step.Succeeded ? successCallback : failedCallback)?.Invoke();
    }

    private static Step LoadRecord(string uid, Action<JsonObject> found)
    {
        return new Step((done, failed) => Cloud.CheckExistUser(uid, isSaveUserDBKey: false, OnLoaded, done, failed));

        void OnLoaded(DataSnapshot stored)
        {
            if (stored.Json is JsonObject record)
                found(record);
        }
    }

    private static void WriteLocalRecord(Action done, Action failed)
    {
        if (Cloud.UID is { } uid)
            LocalRecord.UpdateAllUserData(uid, done, failed, isCopyUserData: false);
        else
            failed();
    }

    private Step LoadUidList(string tarvikId) =>
        new((done, failed) => Cloud.GetUidListFromTarvikIdDB(tarvikId, uids => linkedUidList = uids, done, failed));
}
