using System.Text.Json.Nodes;

namespace Tarvik.Drennix;

public sealed partial class UIManager_Login
{
    private const float SceneDelaySeconds = 1;

    private static GlobalDataManager Data => GlobalManagerTable.DataManager;

    /// <param name="isReturning">The player was signed in already, and the line stays at the sign-in's.</param>
    private void LookUpUser(bool isReturning)
    {
        if (!isReturning)
            progressText.Show("Checking user data...");
        loginButtonObj.SetActive(false);
        (checkingUid, isCheckingQuietly) = (Const.GetUid, isReturning);
        Cloud.CheckExistUser(
            Const.GetUid,
            isSaveUserDBKey: true,
            CheckExistUser,
            CheckSuccess,
            () => CheckFailed(TextKey.StartNoRecord)
        );
    }

    private static void CheckSuccess() => Log.Info("CheckSuccess");

    private void CheckExistUser(DataSnapshot snapshot)
    {
        // Something is stored that is no record. Defaults must not take its place: it may yet be put right.
        if (snapshot.Exists && snapshot.Json is not JsonObject)
            Fail(TextKey.StartBadRecord);
        else
            StartRoutine(CheckExistUserCor(snapshot));
    }

    private IEnumerator<Wait> CheckExistUserCor(DataSnapshot snapshot)
    {
        foreach (var (step, failure) in StepsFor(snapshot.Json as JsonObject, Const.GetUid ?? ""))
        {
            yield return step.Over;
            if (!step.Succeeded)
            {
                Fail(failure);
                yield break;
            }
        }
        progressText.Show("Loading scene...");
        yield return Wait.Unscaled(SceneDelaySeconds);
        MoveToInGame();
    }

    /// <summary>Brings the record up. The code after a step runs only once that step has succeeded.</summary>
    private IEnumerable<(Step, TextKey Failure)> StepsFor(JsonObject? stored, string uid)
    {
        var (record, tarvikId) = (Data.UserData, GlobalAuthManager.TarvikId);
        if (stored is null)
        {
            yield return (new Step((done, failed) => record.NewUser(uid, done, failed)), TextKey.StartNotSaved);
            WipeDevice();
            CheckSuccess();
        }
        else
        {
            // A record that this device made, here or at the sign-in, whose player it has not yet started afresh.
            if (Prefs.GetString(UserData.NewRecordKey) == uid)
                WipeDevice();
            Data.LocalUserData.InitData();
            yield return (new Step((done, failed) => record.LoadUser(stored, done, failed)), TextKey.StartNotSaved);
            // Written back undated, a record would get today's date and beat the account's truly newest one.
            if (tarvikId != "")
                record.LastUpdateTimeData.UpdateLocalData(TCManager.ParseDateTime(stored));
            yield return (
                new Step((done, failed) => record.UpdateAllUserData(uid, done, failed, false)),
                TextKey.StartNotSaved
            );
        }

        if (tarvikId != "")
            yield return (new Step((done, failed) => TakeNewestRecord(tarvikId, done, failed)), TextKey.StartNoAccount);
    }

    private void TakeNewestRecord(string tarvikId, Action done, Action failed) =>
        StartRoutine(GlobalManagerTable.TarvikConnectManager.UpdateUserDataToLastestUpdatedUid(tarvikId, done, failed));

    /// <summary>A new player inherits nothing on this device but the sign-in that was just made.</summary>
    private static void WipeDevice()
    {
        var auth = Cloud.Auth;
        var cloudSignIn = (auth.SignedInType, auth.IsAuthed);
        var (marker, tarvikId) = (GlobalAuthManager.SignInIdToken, GlobalAuthManager.TarvikId);
        Data.LocalUserData.SetInitData();
        (auth.SignedInType, auth.IsAuthed) = cloudSignIn;
        GlobalManagerTable.AuthManager.SetSignInInfo(marker, tarvikId);
        Data.LocalUserData.InitData();
    }

    private static void MoveToInGame()
    {
        Data.CopyData();
        GlobalAuthManager.IsLogOut = false;
        GlobalManagerTable.FlowManager.LoadScene(SceneType.InGame);
    }
}
