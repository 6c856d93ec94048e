/*
 * Tests the settings popup, the guest's profile and the link reward in a game at its home screen.
 * Open and the closing steps run the game for 0.3 seconds, so that animations are over before the
 * next press. Stored values are checked next to what the popup shows, and the popup is reopened to
 * prove that it reads them back.
 */
namespace Tarvik.Tests;

public sealed class SettingsTests : IDisposable
{
    private readonly TestGame game = TestGame.Start().AtHome();

    public void Dispose() => game.Dispose();

    private PopUp_Setting Settings => game.Popup<PopUp_Setting>();

    private void Open(bool isOpenPrivacy = false)
    {
        ManagerTable.UIManager.OpenPopup<PopUp_Setting>(new PopUp_Setting.SettingData(isOpenPrivacy));
        game.Run(0.3f);
    }

    [Fact]
    public void AGuestSeesTheRewardHintAndOnlyTheFormsThatTheyMayUse()
    {
        // This flag is static and outlives the game instance, so the test sets it explicitly for
        // both halves and does not rely on its current value.
        Const.isShowUID = false;
        Open();
        // "x30K" is the short form of the 30000 that the link-success popup spells out in full.
        Assert.Equal(("x30K", true), (Settings.linkSuccessRewardGoldText.Text, Settings.linkRewardObj.ActiveSelf));
        Assert.False(Settings.privacyOptionButton.IsShown || Settings.uidObj.ActiveSelf);
        Assert.True(Settings.tarvikConnectView.loginAosButton.IsShown);
        Settings.Close();
        game.Run(0.3f);

        Const.isShowUID = true;
        Open(isOpenPrivacy: true);
        Assert.True(Settings.privacyOptionButton.IsShown && Settings.uidObj.ActiveSelf);
        game.Press(Settings.copyButton);
        Assert.Equal(game.Uid, game.Device.Clipboard);
        Assert.Equal(game.Uid, Settings.uidText.Text);
    }

    [Fact]
    public void TheSwitchesAreStoredAndShownAgain()
    {
        // Pressing an "on" button switches its feature off. Mind the haptic value: ActivateHaptic
        // becomes 1 when hapticOnButton is pressed, and 0 again after hapticOffButton.
        Open();
        game.Press(Settings.bgmOnButton);
        game.Press(Settings.hapticOnButton);
        Assert.Equal(
            (0, 1),
            (GlobalManagerTable.SoundManager.GetBGMVolume(), GlobalManagerTable.DataManager.ActivateHaptic)
        );
        Settings.Close();
        game.Run(0.3f);

        // Opening anew makes the popup draw its switches from the stored values, where leaving it
        // open would show just the effect of the press.
        Open();
        Assert.True(Settings.bgmOffObj.ActiveSelf && !Settings.bgmOnObj.ActiveSelf && Settings.hapticOffButton.IsShown);
        game.Press(Settings.bgmOffButton);
        game.Press(Settings.hapticOffButton);
        Assert.Equal(
            (GlobalManagerTable.SoundManager.maxVolumeBGM, 0),
            (GlobalManagerTable.SoundManager.GetBGMVolume(), GlobalManagerTable.DataManager.ActivateHaptic)
        );
        Assert.True(Settings.bgmOnObj.ActiveSelf);
    }

    [Fact]
    public void AGuestsProfileLeadsToTheAccountPanelAndTheLinkRewardRunsItsAction()
    {
        game.PressAndWait(game.Home.nickNameButton);
        Assert.Equal(game.Record.State.GuestNickname, game.Popup<Popup_Profile>().nickNameText.Text);
        game.PressAndWait(game.Popup<Popup_Profile>().editButton.Node);
        Assert.True(TCManagerTable.UIManager.GetPopup<TarvikConnectPopup>()!.IsNowOpen);
        // The account panel belongs to TCManagerTable's UI manager and the profile to
        // ManagerTable's, so each manager has to close its own popups.
        TCManagerTable.UIManager.CloseAllPopup();
        ManagerTable.UIManager.CloseAllPopup();
        game.Run(0.3f);

        var confirmed = 0;
        ManagerTable.UIManager.OpenPopup<Popup_LinkSuccess>(new Popup_LinkSuccess.Data(() => confirmed++));
        game.Run(0.3f);
        Assert.Equal("30000", game.Popup<Popup_LinkSuccess>().goldText.Text);
        game.PressAndWait(game.Popup<Popup_LinkSuccess>().confirmButton);
        Assert.Equal(1, confirmed);
        Assert.False(game.Popup<Popup_LinkSuccess>().IsShown);
    }
}
