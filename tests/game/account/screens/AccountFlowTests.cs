/*
 * Plays whole account journeys in the running game: a guest with 4321 gold links an account
 * through the settings, chooses a nickname and receives the reward, and later logs out, signs in
 * again or changes the nickname. The tests drive the interface by presses and typing, and compare
 * the game's own state with what the server stored. LinkFromSettings starts at the home screen,
 * and Choose needs the nickname popup to be open. The popup properties look theirs up at each use
 * instead of keeping one across a restart.
 */
using Tarvik.Drennix;

namespace Tarvik.Tests;

/// <summary>A guest with progress in the game scene, who links an account through the settings.</summary>
public sealed class AccountFlowTests : IDisposable
{
    private const string Passphrase = "correct horse";

    private readonly TestGame game = TestGame.Start(new Progress { Gold = 4321, BestScore = 900 }).AtHome();

    public void Dispose() => game.Dispose();

    private static TarvikConnectView SettingsView =>
        ManagerTable.UIManager.GetPopup<PopUp_Setting>()!.tarvikConnectView;

    private static SetNicknamePopup Nickname => TCManagerTable.UIManager.GetPopup<SetNicknamePopup>()!;

    [Fact]
    public void AGuestLinksAChosenNicknameKeepsTheProgressAndIsPaidOnce()
    {
        var guest = game.Uid;
        // The name is taken with a capital T, yet taken7 is refused below: the search for a free
        // nickname ignores case.
        game.Server.CreateAccount("taken", Passphrase, "Taken7");
        LinkFromSettings("mina", isNewAccount: true);

        game.RunUntil(() => Nickname.IsShown);
        game.Run(0.3f);
        game.Press(Nickname.editButton);
        (string Entry, string Refusal)[] refused =
        [
            ("a", "A nickname has 2 to 13 characters."),
            ("Mina_", "English and numbers only"),
            ("ShitHead", "That nickname is not allowed."),
            ("taken7", "Someone already has that nickname."),
        ];
        foreach (var (entry, refusal) in refused)
        {
            Choose(entry);
            // The first three entries break local rules, while taken7 has to wait for the server's
            // answer.
            game.RunUntil(() => Nickname.impossibleText.Text == refusal, withinSeconds: 5);
            Assert.True(Nickname.IsShown);
            Assert.True(Nickname.nicknameInput.HasFocus, entry);
            // Outlasts the second during which a refusal blocks further presses; without it the
            // next entry would not be sent.
            game.Run(1.2f);
        }
        Choose("Mina42");

        game.RunUntil(() => game.IsInGame && game.Popup<Popup_LinkSuccess>() is { IsNowOpen: true });
        Assert.NotEqual(guest, game.Uid);
        Assert.Equal(4321, game.Gold);
        game.PressAndWait(game.Popup<Popup_LinkSuccess>().confirmButton);
        // Leaves time for the reward to be stored, and for a second payment to show if there were
        // one: 4321 + 30000 = 34321.
        game.Run(3);
        Assert.Equal((4321 + 30000, 4321 + 30000), (game.Gold, game.StoredGold));
        Assert.Equal("Mina42", TCManagerTable.TCManager.Nickname);
        // The passphrase must turn up neither in the log nor in a file of the device's profile.
        var written = string.Concat([
            .. game.Logged.Select(line => line.Text),
            .. Directory.GetFiles(game.Device.ProfileDirectory).Select(File.ReadAllText),
        ]);
        Assert.DoesNotContain(Passphrase, written);

        var linked = game.Uid;
        // A restart keeps the account and must neither pay nor announce the reward a second time.
        game.Restart();
        game.Run(2);
        Assert.Equal((linked, 34321), (game.Uid, game.StoredGold));
        Assert.False(game.Popup<Popup_LinkSuccess>().IsNowOpen);

        game.AtHome().PressAndWait(game.Home.settingButton);
        game.PressAndWait(SettingsView.logoutButton!.Node);
        game.Press(TCManagerTable.UIManager.GetPopup<TarvikLogoutPopup>()!.logoutButton);
        game.RunUntil(() => Scenes.Find<UIManager_Login>() is { loginButtonObj.ActiveInHierarchy: true });
        var login = Scenes.Find<UIManager_Login>()!;
        game.Run(0.5f);
        // Logging out forgets the nickname, so the sign-in below has to bring it back from the
        // account.
        Assert.Null(TCManagerTable.TCManager.Nickname);
        game.Press(login.tarvikConnectView.loginAosButton);
        game.FillSignIn("mina", Passphrase);
        game.EnterGame();

        game.Run(2);
        Assert.Equal((linked, 34321, "Mina42"), (game.Uid, game.Gold, TCManagerTable.TCManager.Nickname));
        Assert.Equal(34321, game.StoredGold);
    }

    [Fact]
    public void OnlyAnotherDevicesLoginIsADuplicateAndItEndsTheGame()
    {
        LinkAsNewPlayer();
        game.Restart();
        var duplicate = TCManagerTable.UIManager.GetPopup<DuplicateLoginPopup>()!;
        // Three seconds without a connection, and three more after it returns, must not pass for a
        // login on another device.
        game.Network.Break(NetworkFault.Unreachable);
        game.Run(3);
        game.Network.Mend();
        game.Run(3);
        Assert.False(duplicate.IsShown);

        // What another device's start in the game scene writes.
        game.Server.WriteUser(game.Uid, "state/lastLoginTime", "3/11/2027 9:00:00 AM");
        game.RunUntil(() => game.CanPress(duplicate.closeButton!));
        // The sign-in has ended before the button is pressed; the press then quits the app.
        Assert.False(GlobalAuthManager.IsSignIn);
        game.Press(duplicate.closeButton!);
        Assert.True(game.Device.HasQuit);
    }

    [Fact]
    public void ASignedInPlayerChangesTheNicknameOnTheAccountPage()
    {
        LinkAsNewPlayer();
        game.PressAndWait(game.Popup<Popup_LinkSuccess>().confirmButton);
        game.AtHome().PressAndWait(game.Home.nickNameButton);
        game.PressAndWait(game.Popup<Popup_Profile>().editButton.Node);

        var change = TCManagerTable.UIManager.GetPopup<ChangeNicknamePopup>()!;
        Assert.Equal("Mina42", change.nicknameText.Text);
        game.Press(change.changeButton);
        Assert.Equal([TCConfig.Config.TarvikConnectUrl], game.Device.OpenedUrls);

        // Plays the trip to the browser and back, after which the game is entered again and no
        // popup or overlay may be left over.
        game.App.SetPaused(true);
        game.App.SetPaused(false);
        game.Run(1);
        game.EnterGame();
        Assert.False(change.IsShown || TCManagerTable.LoadingManager.IsLoading);
    }

    /// <summary>Links the guest to a new account with the nickname Mina42, up to the reward's popup.</summary>
    private void LinkAsNewPlayer()
    {
        LinkFromSettings("mina", isNewAccount: true);
        game.RunUntil(() => Nickname.IsShown);
        game.Run(0.3f);
        game.Press(Nickname.editButton);
        Choose("Mina42");
        game.RunUntil(() => game.IsInGame && game.Popup<Popup_LinkSuccess>() is { IsNowOpen: true });
    }

    private void LinkFromSettings(string name, bool isNewAccount)
    {
        game.PressAndWait(game.Home.settingButton);
        game.Press(SettingsView.loginAosButton);
        game.FillSignIn(name, Passphrase, isNewAccount);
    }

    private void Choose(string nickname)
    {
        game.Press(Nickname.nicknameInput);
        // Selecting everything first makes the typing replace the earlier entry; otherwise a
        // refused text would stay in front of the new one.
        game.PressKey(KeyCode.A, shortcut: true);
        game.Type(nickname);
        game.Press(Nickname.changeButton);
    }
}
