/*
 * Checks which record and sign-in a player ends up with when an account takes part in the start.
 * The first test prepares the account and its earlier record on a TestDevice, and then starts a
 * TestGame on that same device with the account look-up broken. The others sign out a running
 * guest, relaunch to the sign-in buttons and work the dialog. Saved preferences, the server and
 * the global managers carry the state from one step to the next, so the set-up has to be finished
 * before the start that reads it.
 */
namespace Tarvik.Tests;

public sealed class LinkedStartupTests
{
    // The first try leaves a blank record behind, which the second must not take for the account's newest.
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    public void TheAccountsRecordIsTakenOverAlsoAtTheSecondTry(string culture)
    {
        // The three usings end in reverse order: the game first, then the device it runs on, then
        // the culture.
        using var inCulture = new InCulture(culture);
        using var device = new TestDevice();
        var tarvikId = SignInWithoutARecord(device);
        // The date is the day before the 3/10/2027 that StartupTests expects in a new record, so a
        // choice by date alone could favour the blank one.
        var earlier = new Progress { Gold = 8123, Edit = doc => doc["lastUpdateDataTime"] = "3/9/2027 8:00:00 PM" };
        device.Server.WriteUser("earlier1", "", earlier.ToJson());
        device.Server.Write("TarvikId", $"tarvikIds/{tarvikId}/earlier", "earlier1");
        // Set after the sign-in, which needs a working network for its own calls.
        device.Network.Break(
            NetworkFault.Unreachable,
            call => call.Url.Contains("tarvikIds", StringComparison.Ordinal)
        );
        using var game = new TestGame(device);
        game.SkipSplash();
        game.RunUntil(() => TestApp.FindLabel(Texts.Get(TextKey.StartNoAccount)) is not null);

        game.Network.Mend();
        game.Press("Try again");
        game.EnterGame();

        Assert.Equal((8123, 8123), (game.Gold, game.StoredGold));
        Assert.Equal((tarvikId, true), (GlobalAuthManager.TarvikId, GlobalAuthManager.IsSignIn));
    }

    [Fact]
    public void ANewAccountAtTheSignInButtonsStartsAfreshOnThisDevice()
    {
        using var game = TestGame.Start();
        GlobalManagerTable.AuthManager.ResetSignInInfo();
        // The signed-out player's running game and settings.
        Prefs.SetString("score", "900");
        Prefs.SetInt("isExistData", 1);
        Prefs.SetString("saveData", """{"saveSphereDataList":[{"step":3,"posX":0.5,"posZ":6}]}""");
        Prefs.SetInt("activateHaptic", 1);
        var login = StartPlay.RelaunchToSignIn(game);
        game.Run(0.5f);

        game.Press(login.tarvikConnectView.loginAosButton);
        game.FillSignIn("mina", AccountApp.Passphrase, isNewAccount: true);
        var nickname = TCManagerTable.UIManager.GetPopup<SetNicknamePopup>()!;
        // Entering the game may or may not lead through the nickname popup, so the wait accepts
        // either and the popup is filled in only when it is open.
        game.RunUntil(() => game.IsInGame || nickname.IsNowOpen);
        if (nickname.IsNowOpen)
        {
            // A popup takes no press right after it opens.
            game.Run(0.3f);
            nickname.nicknameInput.Text = "Mina42";
            game.Press(nickname.changeButton);
        }
        game.EnterGame();

        var local = game.Data.LocalUserData;
        Assert.Equal((0, 0), (local.Score, Scenes.Find<Player>()!.Score));
        Assert.Empty(local.SaveData.saveSphereDataList);
        Assert.False(Prefs.Has("activateHaptic"));
        Assert.Equal(
            (true, SignInType.Google),
            (GlobalAuthManager.IsSignIn, GlobalManagerTable.FirebaseManager.Auth.SignedInType)
        );
        Assert.NotEqual("", GlobalAuthManager.TarvikId);
    }

    /// <summary>
    /// The dialog's switch to a new account lies under the sign-in button, and the dialog shows a few frames after the
    /// press.
    /// </summary>
    [Fact]
    public void ADoubleClickOnTheSignInButtonLeavesTheDialogForSigningIn()
    {
        using var game = TestGame.Start();
        GlobalManagerTable.AuthManager.ResetSignInInfo();
        var login = StartPlay.RelaunchToSignIn(game);
        game.Run(0.5f);

        // The point is taken once, so the second click lands on the same spot even though the
        // dialog has since opened over the button.
        var signIn = TestApp.CenterOf(login.tarvikConnectView.loginAosButton.Node);
        game.Click(signIn);
        game.Run(0.15f);
        game.Click(signIn);
        game.Run(0.5f);

        // Each mode of the dialog shows its own label, so finding this one and not the other
        // proves that the second click did not switch modes.
        Assert.NotNull(TestApp.FindLabel("I need an account"));
        Assert.Null(TestApp.FindLabel("I have an account"));
    }

    /// <summary>
    /// Leaves the device signed in to a new account whose user has no record. The account is
    /// created and signed in to first, because linking it needs the uid, and the sign-in info is
    /// stored last for the game that later starts on this device.
    /// </summary>
    private static string SignInWithoutARecord(TestDevice device)
    {
        using var app = new AccountApp(device).Started();
        var (tarvikId, idToken, _) = app.CreateAccount();
        app.SignIn(idToken);
        Assert.True(app.Succeeds((done, failed) => app.Cloud.PushTarvikId(tarvikId, app.Uid, done, failed)));
        TCManagerTable.AuthManager.SetSignInInfo(idToken, tarvikId);
        return tarvikId;
    }
}
