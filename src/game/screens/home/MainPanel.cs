/*
 * Connects the home screen's buttons to popups and adverts, and keeps its labels in step with the
 * game. Init writes the first values, OnStarted attaches the button handlers and settles the
 * sign-in badge, and AddEvents subscribes to the league, boost and gold events. The handlers of
 * those events rewrite labels or switch nodes from what the event carries. Init and Close also
 * reach the score and boost members, so a change to those can show here.
 */
namespace Tarvik.Drennix;

/// <summary>The home screen: everything around the board in single play. It shows, and changes no data itself.</summary>
public sealed partial class MainPanel : BasePanel
{
    public required Button settingButton { get; init; }

    public required Button changeNextStepButton { get; init; }

    public required Image nextBallImage { get; init; }

    public required Button selectLeagueButton { get; init; }

    public required AmountText goldText { get; init; }

    /// <summary>What gives way to a league match.</summary>
    public required Node[] topObjectArray { get; init; }

    public required Button goldButton { get; init; }

    public required Button nickNameButton { get; init; }

    public required Label nickNameText { get; init; }

    public required Node linkSuccessRewardObj { get; init; }

    public required Label linkSuccessRewardGoldText { get; init; }

    /// <summary>Where coins fly to.</summary>
    public Vector3 GoldTextPosition => goldText.Node.Position;

    private static InGameUIManager UI => ManagerTable.UIManager;

    private static bool IsSignedIn => GlobalAuthManager.IsSignIn;

    /// <summary>
    /// Goes through ShowBestScore and ShowCurrentScore, not UpdateScoreText, so nothing is punched
    /// while the screen fills. The boost label gets the full length until a countdown writes to it.
    /// </summary>
    public void Init(long bestScore, long currentScore, long userGold)
    {
        ShowBestScore(bestScore);
        ShowCurrentScore(currentScore);
        UpdateGoldText(userGold);
        boostRemainTimeText.Text = BoostCountdown.Format(BoostCountdown.Length);
    }

    /// <summary>
    /// Hides the "+N" pop too, so that one caught half way does not still show when the panel opens
    /// again.
    /// </summary>
    public override void Close(Action? done = null)
    {
        base.Close(done);
        addScoreObj.SetActive(false);
    }

    public void UpdateGoldText(long gold) => goldText.Show(gold);

    public void UpdateGoldText(long prevUserGold, long currentUserGold) =>
        goldText.Count(prevUserGold, currentUserGold);

    public void UpdateNickName(string nickName) => nickNameText.Text = nickName;

    public void NextStepBall(int step, bool isShowAnimation)
    {
        var balls = GlobalResourceConfigData.Instance.BallResourceDataArray;
        // Steps beyond the table show its nearest end: with 10 balls, step 12 shows ball 9 and
        // step -1 shows ball 0. The table must not be empty, since Math.Clamp throws when its
        // upper bound is -1.
        nextBallImage.Sprite = balls[Math.Clamp(step, 0, balls.Length - 1)].ballSprite;
        if (!isShowAnimation)
            return;
        var preview = nextBallImage.Node;
        // The ball grows from nothing, and an earlier pop is stopped so that quick changes do not
        // drive the same scale together.
        preview.LocalScale = Vector3.Zero;
        preview.KillTweens();
        preview.ScaleTo(1, 0.3f, Ease.OutBack).OnComplete(() => preview.LocalPosition = Vector3.One);
    }

    public void OnActiveTopPanel(bool active)
    {
        foreach (var top in topObjectArray)
            top.SetActive(active);
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        SafeOneAddListener(changeNextStepButton, OfferAnotherNextBall);
        SafeOneAddListener(settingButton, OpenSettings);
        SafeOneAddListener(selectLeagueButton, () => UI.OpenPopup<Popup_SelectLeague>());
        SafeOneAddListener(boostButton, () => UI.OpenPopup<Popup_Boost>());
        SafeOneAddListener(goldButton, () => UI.OpenGoldPacksFrom<MainPanel>());
        SafeOneAddListener(nickNameButton, OpenProfile);

        Utils.MakeLog($"isGuestLogin : {IsSignedIn}");
        // Only a player who is not signed in sees the offer to link. It is decided here, once, at
        // the start.
        linkSuccessRewardObj.SetActive(!IsSignedIn);
        linkSuccessRewardGoldText.Text = "x" + Helper.GetScoreSymbol(FlowManager.LinkRewardGold, true);
    }

    protected override void AddEvents()
    {
        On(EventType.ReadyLeague, () => OnActiveTopPanel(false));
        On(EventType.ExitLeague, () => OnActiveTopPanel(true));
        On<DateTime>(EventType.ActivateBoost, OnActivateBoost);
        On(EventType.EndBoost, OnEndBoost);
        // Each of these events brings the figure to show, so no handler adds to what the label
        // already holds.
        On<CompleteUpgradeCueData>(EventType.CompleteUpgradeOwnCue, upgrade => UpdateGoldText(upgrade.userGold));
        On<CompletePurchaseCueData>(EventType.CompletePurchaseCue, bought => UpdateGoldText(bought.currentUserGold));
        On<ShopRewardAdsData>(EventType.GetGoldAdsReward, ShowRewardedGold);
    }

    private static void OpenSettings() =>
        UI.OpenPopup<PopUp_Setting>(
            new PopUp_Setting.SettingData(GlobalManagerTable.GDPRManager.CanOpenPrivacyOptionForm)
        );

    /// <summary>
    /// A signed-in player's name comes from the connect manager, a guest's from the stored user
    /// data.
    /// </summary>
    private static void OpenProfile()
    {
        var nickName = IsSignedIn
            ? GlobalManagerTable.TarvikConnectManager.Nickname
            : GlobalManagerTable.DataManager.UserData.State.GuestNickname;
        UI.OpenPopup<Popup_Profile>(new Popup_Profile.ProfileData(nickName));
    }

    /// <summary>
    /// With the service out of reach, a press neither sends the analytics event nor asks for an
    /// advert. The event goes out before the advert is shown, so it counts requests and not
    /// rewards. The next ball is fetched inside the callback, so the preview stays as it is until
    /// the advert calls back.
    /// </summary>
    private void OfferAnotherNextBall()
    {
        if (!ServiceAddresses.IsReachable)
            return;
        GlobalManagerTable.AnalyticsManager.SendEvent(Key.Analytics.Event.ViewChangeNextBallAds);
        GlobalManagerTable.AdsManager.ShowRewardedAd(() =>
            NextStepBall(ManagerTable.PlayerManager.GetLocalPlayer().GetNextStepBall(), isShowAnimation: true)
        );
    }

    // A gold entry holds the new total, not what was granted.
    private void ShowRewardedGold(ShopRewardAdsData reward)
    {
        // Entries of other types are passed over. Each gold entry overwrites the label, so of two
        // the later would stand.
        foreach (var entry in reward.itemDataList.Where(entry => entry.itemType == ItemType.Gold))
            UpdateGoldText(entry.amount);
    }
}
