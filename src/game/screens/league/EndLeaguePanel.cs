/*
 * Shows who won a league match and pays the reward through the callback given at opening. Open
 * fills the view, and on a win also starts the arrow and schedules the plain claim button. Both
 * claims set isGetReward, which shuts out the other, and lead to OnShowRewardSuccessCor, which
 * plays the coins and then closes with the amount; an advert that brings no reward clears the flag
 * and restarts the arrow. Sweep, delayed button and fade run on between calls, so StopAnimation
 * ends them at closing and reopening.
 */
using System.Globalization;

namespace Tarvik.Drennix.League;

/// <summary>
/// The result. A win pays the reward, or the reward times the multiplier under the sweeping arrow after an advert;
/// a loss pays nothing and offers only its close button. Exactly one claim pays.
/// </summary>
public sealed partial class EndLeaguePanel : BasePanel
{
    private const int RewardIcons = 10;
    private const float FadeSeconds = 1;

    /// <summary>
    /// Holds only the leg now running; MoveArrowCor replaces it at each turn.
    /// </summary>
    private Tween? arrowMoveTween;
    private Tween? openGetRewardTween;
    private Routine? moveArrowCor;
    private Routine? updateGoldByArrowCor;
    private Action<int>? getRewardCallback;
    private float? winCardHeight;

    public required RewardElement[] rewardElementArray { get; init; }

    public required PlayerElement[] playerElementArray { get; init; }

    public required Label rewardGoldText { get; init; }

    public required Node arrowTrans { get; init; }

    /// <summary>The strip of segments, centred where the arrow sweeps.</summary>
    public required Node rewardMultiplierElementParent { get; init; }

    public required Button viewAdsButton { get; init; }

    public required Button getRewardButton { get; init; }

    /// <summary>
    /// Time for one crossing of the strip, so there and back takes twice this.
    /// </summary>
    public float arrowMoveDuration { get; init; } = 2;

    /// <summary>
    /// Wait before the plain button starts to fade in. With the default it can be pressed 2 + 1 = 3
    /// seconds after a win opens.
    /// </summary>
    public float openGetRewardObjTime { get; init; } = 2;

    public required CanvasGroup getRewardCanvasGroup { get; init; }

    public required Button closeButton { get; init; }

    public required Node rewardAdsObj { get; init; }

    public required Label adsViewGoldText { get; init; }

    /// <summary>Says who won.</summary>
    public required Label resultTitleText { get; init; }

    /// <summary>The title's band: gold for a win, red for a loss.</summary>
    public Plate? resultRibbon { get; init; }

    /// <summary>The reward's card, which holds the advert's block and so is shorter on a loss.</summary>
    public Node? rewardCard { get; init; }

    /// <summary>The rays and confetti behind the players, which follow the winner.</summary>
    public Plate? festivePlate { get; init; }

    public float lossCardHeight { get; init; } = 280;

    /// <summary>The plain reward on its button.</summary>
    public Label? getRewardGoldText { get; init; }

    /// <summary>Frames the segment under the arrow.</summary>
    public Node? highlightObj { get; init; }

    public int rewardGold { get; private set; }

    /// <summary>
    /// Set while a claim is being paid or its advert is pending; both claim buttons do nothing
    /// then.
    /// </summary>
    public bool isGetReward { get; private set; }

    public override void Open(object? data = null, Action? done = null)
    {
        base.Open(data, done);
        // Without match data the panel opens with whatever it showed before, and the rest is
        // skipped.
        if (data is not EndLeagueData result)
            return;
        (getRewardCallback, rewardGold, isGetReward) = (result.getRewardCallback, result.rewardGold, false);
        var isWin = result.isLocalPlayerWin;
        foreach (var player in playerElementArray)
        {
            player.countryImage.ShowFlag(
                player.isLocalPlayer ? result.localPlayerCountrySprite : result.opponentPlayerCountrySprite
            );
            // True for the winner's side in both outcomes: on a loss isWin is false, and so is the
            // opponent's isLocalPlayer.
            player.winnerObj.SetActive(player.isLocalPlayer == isWin);
            player.playerNameText.Text = player.isLocalPlayer ? result.localPlayerName : result.opponentPlayerName;
        }
        resultTitleText.Text = Texts.Get(isWin ? TextKey.YouWin : TextKey.YouLose);
        resultRibbon?.Recolour(isWin ? Tone.Gold : Tone.Red);
        festivePlate?.Skin = EndLeagueLayout.Festive(isWin);
        foreach (var player in playerElementArray)
            player.countryImage.RingFlag(player.isLocalPlayer == isWin ? Palette.Gold : Color.White);
        if (rewardCard is not null)
            rewardCard.Box.Size = rewardCard.Box.Size with
            {
                Y = isWin ? winCardHeight ??= rewardCard.Box.Size.Y : lossCardHeight,
            };
        GlobalManagerTable.SoundManager.PlaySFX(Key.Sound.LeagueResult);
        Utils.MakeLog($"isPlayerWin {isWin}");

        // A delayed button left from an earlier opening has to be cancelled before the buttons are
        // set, or it could appear on a loss.
        StopAnimation();
        closeButton.Node.SetActive(!isWin);
        rewardAdsObj.SetActive(isWin);
        // A loss must not leave a way to the reward.
        getRewardButton.Node.SetActive(false);
        rewardGoldText.Text = isWin ? Helper.GetScoreSymbol(rewardGold, false) : "0";
        getRewardGoldText?.Text = Helper.GetScoreSymbol(rewardGold, false);
        if (!isWin)
            return;

        // The segments' labels and the arrow's starting place come before StartArrow, which reads
        // both for its first preview.
        SetLeagueRewardAdsElement(GlobalResourceConfigData.Instance.LeagueRewardAdsMultiplierDataArray);
        PlaceArrow(rewardMultiplierElementParent.Box.AnchoredPosition.X - StripWidth / 2);
        StartArrow();
        openGetRewardTween = this.After(openGetRewardObjTime, ActiveGetRewardButton).Unscaled();
    }

    public override void Close(Action? done = null)
    {
        StopAnimation();
        base.Close(done);
        isGetReward = false;
    }

    /// <summary>
    /// Reports 0 as the reward, so the caller still gets its callback when nothing is paid.
    /// </summary>
    public void OnClickCloseButton()
    {
        StopAnimation();
        Close(() => getRewardCallback?.Invoke(0));
    }

    public void OnClickGetRewardButton()
    {
        if (isGetReward)
            return;
        isGetReward = true;
        StopAnimation();
        StartRoutine(OnShowRewardSuccessCor(getRewardCallback, rewardGold));
    }

    public void OnClickAdsButton()
    {
        if (isGetReward)
            return;
        isGetReward = true;
        // Read at the tap, before the advert, so the amount follows the segment the player stopped
        // on.
        var multiplier = MultiplierUnderArrow() ?? 1;
        // Only the arrow stops here: the plain button may still appear during the advert, but
        // isGetReward blocks it until Resume clears the flag.
        StopArrow();
        // The cast drops the fraction: 1.5 times 25 is 37.5 and pays 37.
        var resultReward = (int)(multiplier * rewardGold);
        GlobalManagerTable.AdsManager.ShowRewardedAd(
            () => StartRoutine(OnShowRewardSuccessCor(getRewardCallback, resultReward)),
            failCallback: Resume,
            unrewardedCallback: Resume
        );

        // No advert, or one closed early: the arrow moves on and both claims work again.
        void Resume()
        {
            // The panel may have closed while the advert was up, and the arrow must not start on a
            // closed one.
            if (!IsNowOpen)
                return;
            isGetReward = false;
            StartArrow();
        }
    }

    public void ShowRewardAnimation(int resultReward, Action<int>? callback) =>
        StartRoutine(OnShowRewardSuccessCor(callback, resultReward));

    /// <summary>
    /// The callback comes last, as part of closing, after the coins land and a further second
    /// passes. The wait for the landing ends only when the animation controller reports it.
    /// </summary>
    public IEnumerator<Wait> OnShowRewardSuccessCor(Action<int>? callback, int resultReward)
    {
        yield return Wait.Frame;
        rewardGoldText.Text = resultReward.ToString(CultureInfo.InvariantCulture);
        var landed = false;
        // With no local player in the list the coins end where they start, at the amount.
        var flag = GetLocalPlayerCountryTransform();
        AnimationItemController.Instance.ShowItemAnimation(
            ItemType.Gold,
            RewardIcons,
            rewardGoldText.Node.Position,
            flag?.Position ?? rewardGoldText.Node.Position,
            () => landed = true
        );
        yield return Wait.Until(() => landed);
        yield return Wait.Seconds(1);
        Close(() => callback?.Invoke(resultReward));
    }

    public Node? GetLocalPlayerCountryTransform() =>
        playerElementArray.FirstOrDefault(player => player.isLocalPlayer)?.countryImage.Node;

    /// <summary>Stops the sweep, the preview and the plain button's coming.</summary>
    public void StopAnimation()
    {
        StopArrow();
        openGetRewardTween?.Kill();
        getRewardCanvasGroup.KillTweens();
    }

    public void ActiveGetRewardButton()
    {
        // Locked and transparent before it is shown, so it neither flashes up nor takes a tap
        // until the fade is complete.
        getRewardButton.Interactable = false;
        getRewardCanvasGroup.Opacity = 0;
        getRewardButton.Node.SetActive(true);
        getRewardCanvasGroup.FadeTo(1, FadeSeconds).OnComplete(() => getRewardButton.Interactable = true);
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        SafeOneAddListener(viewAdsButton, OnClickAdsButton);
        SafeOneAddListener(getRewardButton, OnClickGetRewardButton);
        SafeOneAddListener(closeButton, OnClickCloseButton);
    }

    public sealed record PlayerElement(bool isLocalPlayer, Plate countryImage, Label playerNameText, Node winnerObj);

    /// <summary>
    /// multipleText is more than display: the multiplier that gets paid is read back from it.
    /// </summary>
    public readonly record struct RewardElement(Node elementRect, Plate backgroundImage, Label multipleText);

    /// <summary>
    /// There is no draw: a false isLocalPlayerWin shows the opponent as the winner. rewardGold is
    /// the amount before any multiplier, and getRewardCallback receives the final one.
    /// </summary>
    public readonly record struct EndLeagueData(
        Sprite? localPlayerCountrySprite,
        Sprite? opponentPlayerCountrySprite,
        bool isLocalPlayerWin,
        int rewardGold,
        Action<int>? getRewardCallback,
        string localPlayerName,
        string opponentPlayerName,
        long myScore,
        long opponentScore
    );
}
