/*
 * Runs the settings popup over state that lives elsewhere: volumes in the sound manager, vibration
 * in a stored flag, sign-in in the auth manager. OnCreated binds the buttons to their handlers,
 * and Open rereads that state into the controls each time. A press on a switch changes the state
 * at once and then redraws its two faces, so the apply button has nothing left to save and just
 * closes. Restart leaves by posting an event for others to act on.
 */
namespace Tarvik.Drennix;

/// <summary>The switches, a restart, the privacy form, the player's id and the account panel.</summary>
public sealed class PopUp_Setting : BasePopup
{
    public required Button bgmOnButton { get; init; }

    public required Button bgmOffButton { get; init; }

    public required Button sfxOnButton { get; init; }

    public required Button sfxOffButton { get; init; }

    public required Button hapticOnButton { get; init; }

    public required Button hapticOffButton { get; init; }

    public required Button retryButton { get; init; }

    public required Button applyButton { get; init; }

    public required Button privacyOptionButton { get; init; }

    public required TarvikConnectView tarvikConnectView { get; init; }

    /// <summary>
    /// In the settings layout this is the node of bgmOnButton itself, so hiding the face also takes
    /// its button away and one press target remains.
    /// </summary>
    public required Node bgmOnObj { get; init; }

    public required Node bgmOffObj { get; init; }

    public required Node sfxOnObj { get; init; }

    public required Node sfxOffObj { get; init; }

    public required Node linkRewardObj { get; init; }

    public required Label linkSuccessRewardGoldText { get; init; }

    public required Node uidObj { get; init; }

    public required Label uidText { get; init; }

    public required Button copyButton { get; init; }

    public required ToastMessage toastMessage { get; init; }

    private static GlobalSoundManager Sound => GlobalManagerTable.SoundManager;

    /// <param name="data">A <see cref="SettingData"/>.</param>
    public override void Open(object? data = null, Action? done = null)
    {
        base.Open(data, done);
        UpdateBGMButton();
        UpdateSFXButton();
        UpdateHapticButton();
        // The reward is an offer to a player without a sign-in token; with a token the row is
        // hidden.
        linkRewardObj.SetActive(!GlobalAuthManager.HasSignInIdToken);
        linkSuccessRewardGoldText.Text = $"x{Helper.GetScoreSymbol(FlowManager.LinkRewardGold, true)}";
        // Shown just when the caller passes SettingData with the flag set; null, another type or a
        // false flag hides it.
        privacyOptionButton.Node.SetActive(data is SettingData { isOpenGDRPOption: true });
        tarvikConnectView.Init(() => GlobalManagerTable.FlowManager.LoadScene(SceneType.Login), Close);
        uidText.Text = Const.GetUid ?? "";
        uidObj.SetActive(Const.isShowUID);
    }

    public override void Close()
    {
        // A second Close stops here, so the toast and the base class are not closed twice.
        if (!IsNowOpen)
            return;
        toastMessage.Hide();
        base.Close();
    }

    protected override void OnCreated()
    {
        SafeOneAddListener(applyButton, OnClickCloseButton);
        SafeOneAddListener(retryButton, OnClickRetryButton);
        SafeOneAddListener(bgmOnButton, OnClickBGMButton);
        SafeOneAddListener(bgmOffButton, OnClickBGMButton);
        SafeOneAddListener(sfxOnButton, OnClickSFXButton);
        SafeOneAddListener(sfxOffButton, OnClickSFXButton);
        SafeOneAddListener(hapticOnButton, () => OnClickHapticButton(false));
        SafeOneAddListener(hapticOffButton, () => OnClickHapticButton(true));
        SafeOneAddListener(privacyOptionButton, OnClickPrivacyOptionButton);
        SafeOneAddListener(copyButton, OnClickCopyButton);
    }

    private static void Click() => Sound.PlaySFX(Key.Sound.Common_ClickButton);

    private void OnClickCloseButton()
    {
        Click();
        Close();
    }

    private void OnClickBGMButton()
    {
        Click();
        // Off is volume 0 and on is the full maximum, so toggling twice does not restore a level
        // between them.
        Sound.ChangeBGMVolume(Sound.IsOnBGM() ? 0 : Sound.maxVolumeBGM);
        UpdateBGMButton();
    }

    private void OnClickSFXButton()
    {
        Click();
        Sound.ChangeSFXVolume(Sound.IsOnSFX() ? 0 : Sound.maxVolumeSFX);
        UpdateSFXButton();
    }

    private void OnClickHapticButton(bool isOn)
    {
        Click();
        HapticManager.Instance?.isOnHaptic = isOn;
        hapticOnButton.Node.SetActive(isOn);
        hapticOffButton.Node.SetActive(!isOn);
        // The stored flag is inverted, 0 for on and 1 for off, and is taken from the face, so this
        // must follow the two SetActive calls. A press on the off face passes true, shows the on
        // face and stores 0.
        GlobalManagerTable.DataManager.ActivateHaptic = hapticOnButton.Node.ActiveSelf ? 0 : 1;
    }

    private void OnClickRetryButton()
    {
        Click();
        // Closing comes before the event is posted, so whatever handles the restart runs with
        // Close already called.
        Close();
        GlobalManagerTable.AnalyticsManager.SendEvent(Key.Analytics.Event.RetryGameInSetting);
        this.Post(EventType.RetryGame);
    }

    private static void OnClickPrivacyOptionButton() => GlobalManagerTable.GDPRManager.OpenPrivacyOptionForm();

    private void OnClickCopyButton()
    {
        App.Device.Clipboard = Const.GetUid ?? "";
        toastMessage.ShowToastMessage("UID Copied Successfully!");
    }

    private void UpdateBGMButton()
    {
        bgmOnObj.SetActive(Sound.IsOnBGM());
        bgmOffObj.SetActive(!Sound.IsOnBGM());
    }

    private void UpdateSFXButton()
    {
        sfxOnObj.SetActive(Sound.IsOnSFX());
        sfxOffObj.SetActive(!Sound.IsOnSFX());
    }

    private void UpdateHapticButton()
    {
        var isOn = GlobalManagerTable.DataManager.ActivateHaptic == 0;
        hapticOnButton.Node.SetActive(isOn);
        hapticOffButton.Node.SetActive(!isOn);
    }

    public readonly record struct SettingData(bool isOpenGDRPOption);
}
