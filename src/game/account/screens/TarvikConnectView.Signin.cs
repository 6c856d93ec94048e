using System.Text.Json.Nodes;

namespace Tarvik;

// From the account on the device to a signed-in account whose record is in place. Each step starts one operation
// and goes on once it has succeeded; the first that fails ends the run.
public sealed partial class TarvikConnectView
{
    private IEnumerator<Wait> SigninProcess(Action? successCallback, Action? failedCallback)
    {
        var run = new SignInRun();
        signInResult = run.signInResult;
        var nickname = Account.Nickname;
        foreach (var step in Steps(run))
        {
            yield return step.Over;
            if (step.Succeeded)
                continue;
            // A player who closed the dialog changed their mind: nothing failed, and they stay where they were.
            if (run.isCanceled)
            {
                Loading.InactiveLoading();
                yield break;
            }
            // Nothing of the account that failed to come may stay behind.
            Account.ForgetAccount();
            Account.UpdateNickname(nickname);
            failedCallback?.Invoke();
            Loading.InactiveLoading();
            if (run.isConfirmLink is not false)
                TCManagerTable.UIManager.OpenPopup<TCNoticePopup>(TCKey.Localize.TextConnectSigninFail);
            yield break;
        }
        successCallback?.Invoke();
    }

    /// <summary>The code after a step runs only once that step has succeeded.</summary>
    private IEnumerable<Step> Steps(SignInRun run)
    {
        TCUtils.Log("[Sigin] StartProcess");
        previousUID = Cloud.UID;
        Loading.ActiveLoading(false);
        yield return new Step(
            (done, failed) =>
                TCManagerTable.AuthManager.SignInGoogle(run.TakeDeviceSignIn(done), failed, run.TakeCancel(failed))
        );

        TCUtils.Log("[Sigin] Completed platform signin");
        yield return new Step(
            (done, failed) => Account.TarvikLogin(run.request!, run.TakeLogin(done, failed), _ => failed())
        );

        TCUtils.Log("[Sigin] Completed tarvik login");
        run.TakeLoginReply();
        yield return new Step((done, failed) => CheckPlayer(run, done, failed));

        TCUtils.Log("[Sigin] Completed get player");

        // Until the last step the guest's session stays on the disk, and any other ending gives it back.
        using var signIn = new ProvisionalSignIn(Cloud);
        yield return new Step(
            (done, failed) => Cloud.Auth.GoogleSignInWithCredentialAsync(run.signInResult.idToken, done, failed)
        );
        TCUtils.Log("[Sigin] Completed firebase signin");

        // Only now may the account's table be read. A nickname entry proves nothing: an earlier try that was cut off
        // may have left one behind for an account that nobody has played, so the account's users and their record
        // decide. The game's own server answers for the players that it has registered, unless the one it has is
        // this guest, whose registration was stored but whose link was cut off before it ended.
        var isRegistered = TCConfig.Config.IsUseCustomServer && run.isExistNickname;
        if (!isRegistered || isLinkFromGuest)
            yield return new Step((done, failed) => LookForPlayer(run, isLinkFromGuest, done, failed));
        if (isRegistered)
            run.isPlayerExist = !run.isUnfinishedCopy;

        // What an earlier link of this guest left behind is brought up to date, and the link is finished.
        if (run.isUnfinishedCopy)
        {
            yield return new Step(Account.SignInRenewCopy);
            TCUtils.Log("[Sigin] Completed renew copy");
        }

        // Only the account's own cloud user may write its nickname entry, so it waits for the cloud sign-in.
        if (!run.isPlayerExist && !string.IsNullOrEmpty(run.confirmedNickname))
        {
            yield return new Step(
                (done, failed) => Cloud.UpdateNicknameTable(run.tarvikId, run.confirmedNickname, done, failed)
            );
            TCUtils.Log("[Sigin] Completed update nickname db");
        }
        run.isConfirmLink = null;
        if (run.isPlayerExist && isLinkFromGuest)
        {
            yield return new Step((done, failed) => ConfirmLink(run, done, failed));
            TCUtils.Log("[Sigin] Completed confirm link");
        }

        var uid = Cloud.UID ?? "";
        var bringsRecord = isLinkFromGuest && !run.isPlayerExist;
        yield return new Step(
            (done, failed) =>
                StartRoutine(Account.UpdateTarvikIdDB(run.signInResult.tarvikId, uid, done, failed, bringsRecord))
        );
        TCUtils.Log("[Sigin] Completed update tarvik id table");

        // A new player who signs in at the login starts afresh: whatever record is in memory is another player's.
        if (!run.isPlayerExist && !isLinkFromGuest)
        {
            yield return new Step(Account.SignInNewUser);
            TCUtils.Log("[Sigin] Completed copy user");
        }

        if (!run.isPlayerExist && TCConfig.Config.IsUseCustomServer && !isRegistered)
        {
            yield return new Step(
                (done, failed) =>
                    Account.PostPlayer(
                        new(previousUID, run.signInResult.tarvikId, Account.Nickname, uid),
                        _ => done(),
                        _ => failed()
                    )
            );
            TCUtils.Log("[Sigin] Completed post player");
        }

        Finish(run, signIn);
    }

    private void Finish(SignInRun run, ProvisionalSignIn signIn)
    {
        TCManagerTable.AuthManager.SetSignInInfo(run.signInResult.idToken, run.signInResult.tarvikId);
        GlobalAuthManager.IsLogOut = false;
        signIn.Keep();
        if (!run.isPlayerExist && isLinkFromGuest)
            Account.IsFirstLinkFromGuest = true;
        (isLinkFromGuest ? OnLinked : OnLogin)?.Invoke();
        SetLoginButtonState();
        linkRewardInfoObj?.SetActive(false);
        Loading.InactiveLoading();
        Scenes.Find<Popup_InGameLoading>(includeInactive: true)?.Close();
        TCUtils.Log("[Sigin] Completed signin process");
    }

    private static void CheckPlayer(SignInRun run, Action done, Action failed)
    {
        Loading.ActiveLoading(false);
        if (!run.isFirstLogin)
        {
            Check();
            return;
        }
        TCManagerTable.UIManager.OpenPopup<SetNicknamePopup>(
            new SetNicknamePopup.Data(() =>
            {
                run.confirmedNickname = TCManagerTable.UIManager.GetPopup<SetNicknamePopup>()?.ConfirmedNickname;
                Check();
                run.nickname = Account.Nickname;
            })
        );
        Loading.InactiveLoading();

        void Check()
        {
            Loading.ActiveLoading(false);
            if (TCConfig.Config.IsUseCustomServer)
                Account.GetPlayer(new(run.signInResult.tarvikId), run.TakePlayer(done, failed), _ => failed());
            else
                Cloud.CheckExistNickname(run.tarvikId, run.TakeNicknameEntry, done, failed);
        }
    }

    /// <summary>
    /// An account with a listed user, or whose user has a record, has a player; but not when all that it holds is the
    /// copy of this guest's record that an earlier link of theirs made before it was cut short.
    /// </summary>
    private static void LookForPlayer(SignInRun run, bool isLinkFromGuest, Action done, Action failed)
    {
        var uid = Cloud.UID;
        List<string> listed = [];
        Cloud.GetUidListFromTarvikIdDB(run.tarvikId, uids => listed = uids, CheckRecord, failed);

        void CheckRecord()
        {
            run.isPlayerExist = listed.Count > 0;
            if (listed.Exists(other => other != uid))
                done();
            else
                Cloud.CheckExistUser(uid, false, TakeRecord, done, failed);
        }

        void TakeRecord(DataSnapshot stored)
        {
            run.isUnfinishedCopy =
                isLinkFromGuest
                && stored.Json is JsonObject record
                && TCManagerTable.UserDataManager.GetUserData().IsUnfinishedCopy(record);
            run.isPlayerExist = !run.isUnfinishedCopy && (run.isPlayerExist || stored.Exists);
        }
    }

    // Declining ends the run like a failure, but without telling the player that anything failed.
    private static void ConfirmLink(SignInRun run, Action done, Action failed)
    {
        Loading.InactiveLoading();
        TCManagerTable.UIManager.OpenPopup<AlreadyLinkedPopup>(
            new AlreadyLinkedPopup.Data(
                choice =>
                {
                    run.isConfirmLink = choice;
                    if (!choice)
                    {
                        TCUtils.Log("[Sigin] Selected cancel link");
                        failed();
                        return;
                    }
                    Loading.ActiveLoading(false);
                    done();
                },
                new(run.signInResult.idToken, run.signInResult.tarvikId, null),
                run.nickname
            )
        );
    }
}
