/*
 * Checks that a sign-in either takes hold or gives the guest back, through failed requests, an
 * unfinished sign-in, a restart and a log-out. The test owns the device and hands it to each
 * AccountApp, so what the device keeps outlives the app. Restart puts a new app on that device,
 * and guest holds the first user's id to compare with the current one. ProvisionalSignIn goes
 * around a sign-in: without Keep, the guest returns.
 */
namespace Tarvik.Tests;

public sealed class SignInTests : IDisposable
{
    private readonly TestDevice device = new();
    private readonly string guest;
    private AccountApp app;

    public SignInTests()
    {
        // Device and server get the same account before the app is built, so that the email
        // sign-in can succeed.
        device.Settings["TestAccount:Email"] = device.Server.Settings["TestAccount:Email"] = "tester@example.org";
        device.Settings["TestAccount:Password"] = device.Server.Settings["TestAccount:Password"] = "open sesame";
        app = new AccountApp(device).AsGuest();
        guest = app.Uid;
    }

    /// <summary>
    /// Looked up at each use, because Restart replaces the app.
    /// </summary>
    private FirebaseManager_Auth Auth => app.Cloud.Auth;

    [Fact]
    public void EveryRequestEndsAndOnlyASuccessChangesWhatIsStored()
    {
        // These four must report failure and leave the guest signed in. The automatic sign-in
        // after them succeeds, and must still find the same guest.
        Assert.False(app.Succeeds((done, failed) => Auth.SignFacebookAsync("token", done, failed)));
        Assert.False(app.Succeeds((done, failed) => Auth.GoogleSignInWithCredentialAsync("forged", done, failed)));
        Assert.False(app.Succeeds((done, failed) => Auth.AppleSignInWithCredentialAsync(null, done, failed)));
        Assert.False(app.Succeeds(Auth.SignGameCenterAsync));
        Assert.True(
            app.Succeeds(
                (done, failed) =>
                {
                    Auth.AutoSignIn(null, done, failed);
                }
            )
        );
        Assert.Equal((guest, SignInType.Guest, true), (app.Uid, Auth.SignedInType, Auth.IsAuthed));

        // Takes no callbacks, so it is only started here. The guest request that follows has to
        // fail, and the steps it runs leave the email user signed in.
        Auth.SignInTestEmailAndPasswordAsync();
        Assert.False(app.Succeeds(Auth.SignInGuestAsync));
        Assert.Equal(SignInType.Email, Auth.SignedInType);
        Assert.NotEqual(guest, app.Uid);
    }

    [Theory]
    [InlineData("stopped")]
    [InlineData("killed")]
    public void ASignInThatNeverReachesItsLastStepGivesTheGuestBack(string ending)
    {
        var idToken = app.CreateAccount().IdToken;
        // Made while the guest is still signed in, since that is the user to return to.
        var signIn = new ProvisionalSignIn(app.Cloud);
        app.SignIn(idToken);
        Assert.True(app.Succeeds(app.Account.SignInCopyUser));
        Assert.Equal(SignInType.Google, Auth.SignedInType);

        if (ending == "stopped")
            signIn.Dispose();
        else
        {
            // Nothing is disposed of on this path, so the return to the guest rests on what the
            // device has stored. The new app must then be pointed at the guest's database before
            // it can write.
            Restart();
            app.Cloud.ChangeTargetUserDBKey(app.Uid);
        }
        // The same id is not enough: a write must also reach the guest's own record.
        app.Queue("mark", 1);
        app.Cloud.SaveDataAtOnce();
        app.Step();

        Assert.Equal((guest, SignInType.Guest), (app.Uid, Auth.SignedInType));
        Assert.Equal(1, (int?)app.Server.ReadUser(guest, "mark"));
    }

    [Fact]
    public void AKeptSignInLastsAndLeavesNoSecretInALogOrAFile()
    {
        var (tarvikId, idToken, authCode) = app.CreateAccount();
        using (var signIn = new ProvisionalSignIn(app.Cloud))
        {
            app.SignIn(idToken);
            TCManagerTable.AuthManager.SetSignInInfo(idToken, tarvikId);
            // Without this call, leaving the using block would bring the guest back.
            signIn.Keep();
        }
        // Copied before the restart, which disposes of the app that holds them.
        var (uid, log) = (app.Uid, app.Logged.Select(line => line.Text).ToList());

        Restart();

        Assert.NotEqual(guest, uid);
        Assert.Equal((uid, SignInType.Google, true), (app.Uid, Auth.SignedInType, GlobalAuthManager.IsSignIn));
        var written = string.Concat([.. log, .. Directory.GetFiles(device.ProfileDirectory).Select(File.ReadAllText)]);
        // Shows that the login request was written down at all, as otherwise the check for secrets
        // would pass on an empty text.
        Assert.Contains("oauthCode=", written);
        Assert.All([idToken, authCode, AccountApp.Passphrase], secret => Assert.DoesNotContain(secret, written));
    }

    [Fact]
    public void LoggingOutLeavesNothingOfTheAccount()
    {
        var (tarvikId, idToken, _) = app.CreateAccount();
        app.SignIn(idToken);
        TCManagerTable.AuthManager.SetSignInInfo(idToken, tarvikId);
        app.Account.UpdateNickname("Mina");

        TCManagerTable.AuthManager.ResetSignInInfo();

        // The request fails because the log-out also dropped the access token.
        Assert.False(app.Succeeds((done, failed) => app.Account.SetNickname(new("Thief"), _ => done(), _ => failed())));
        Assert.Null(app.Account.Nickname);
        Assert.Equal(
            (false, "", true),
            (GlobalAuthManager.IsSignIn, GlobalAuthManager.TarvikId, GlobalAuthManager.IsLogOut)
        );
        Assert.Equal((null, false, SignInType.SignedOut), (Const.GetUid, Auth.IsAuthed, Auth.SignedInType));
    }

    public void Dispose()
    {
        // The app goes first, as it runs on the device.
        app.Dispose();
        device.Dispose();
    }

    /// <summary>
    /// Uses Started rather than AsGuest, so that the user is the one the device remembers and not a
    /// new guest.
    /// </summary>
    private void Restart()
    {
        app.Dispose();
        app = new AccountApp(device).Started();
    }
}
