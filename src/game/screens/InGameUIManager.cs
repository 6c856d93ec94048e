namespace Tarvik.Drennix;

/// <summary>The registry of the game scene's panels and popups.</summary>
public sealed class InGameUIManager : UIManager
{
    private static UserData Record => GlobalManagerTable.DataManager.UserData;

    /// <summary>Lights the Shop tab's red dot while a daily offer is left.</summary>
    public void Init()
    {
        var hasOffer = Record.Shop.FreeGoldAdsRemainCount != 0 || Record.Shop.FreeItemAdsRemainCount != 0;
        GetPanel<TapPanel>()?.ActiveRedDotObj(hasOffer, TapType.Shop);
    }

    public Node? GetBottomTapIconTransform(TapType tapType) => GetPanel<TapPanel>()?.GetBottomTapIconTransform(tapType);

    public Vector3 GetBottomTapPosition(TapType tapType) =>
        GetPanel<TapPanel>()?.GetTapButtonPosition(tapType) ?? Vector3.Zero;

    /// <summary>What a gold pill's button does: leaves its screen for the gold packs at the foot of the shop.</summary>
    public void OpenGoldPacksFrom<TPanel>()
        where TPanel : BasePanel
    {
        OpenPanel<ShopPanel>(new ShopPanel.ShopPanelData(scrollNormalizedPosition: 0));
        ClosePanel<TPanel>();
        GetPanel<TapPanel>()?.FocusTapElement(TapType.Shop);
    }

    /// <summary>Opens the home screen under its own tab, closing the shop or the cues that a press may have opened first.</summary>
    public void OpenHome()
    {
        if (IsOpenedPanel<ShopPanel>())
            ClosePanel<ShopPanel>();
        if (IsOpenedPanel<CuePanel>())
            ClosePanel<CuePanel>();
        OpenPanel<MainPanel>();
        GetPanel<TapPanel>()?.FocusTapElement(TapType.Home);
    }

    /// <summary>Sets the gold of all three main screens at once.</summary>
    public void ShowGold(long gold)
    {
        GetPanel<MainPanel>()?.UpdateGoldText(gold);
        GetPanel<CuePanel>()?.UpdateGoldText(gold);
        GetPanel<ShopPanel>()?.goldText.Show(gold);
    }

    /// <summary>Brings the catalogue's rows up to date with the record, and deals them to the cue screen's tabs.</summary>
    public void SetCueData()
    {
        var gold = Record.State.SpendableGold;
        // A best score that is shown counts, also while it is still on its way to the server.
        var reachedScore = Math.Max(Record.State.LatestBestScore, ManagerTable.PlayerManager.GetLocalPlayer().Score);
        var ownedIds = Record.OwnedCue.GetOwnedCueIDList();
        List<CueData> sale = [],
            mission = [],
            owned = [];
        foreach (var cue in GlobalManagerTable.DataManager.CueDataList)
        {
            if (ownedIds.Contains(cue.cueId))
            {
                MirrorOwnedCue(cue, gold);
                owned.Add(cue);
                continue;
            }
            cue.isPossibleBuyOrUpgrade = (cue.IsGoldType() ? gold : reachedScore) >= cue.buyCostOrScore;
            cue.totalUpgradeCost = cue.upgradeCost;
            (cue.IsGoldType() ? sale : mission).Add(cue);
        }
        GetPanel<CuePanel>()?.SetCueData(sale, mission, owned);
    }

    /// <summary>The tab bar shows from the scene's start, opened as any panel is, so that it counts as open.</summary>
    protected override void OnStarted()
    {
        OpenPanel<TapPanel>();
        Init();
    }

    private static void MirrorOwnedCue(CueData cue, long gold)
    {
        var abilities = Record.OwnedCue.GetCueAbilityData(cue.cueId);
        cue.totalUpgradeCost = abilities.upgradeCost;
        cue.isPossibleBuyOrUpgrade = gold >= abilities.upgradeCost;
        cue.currentScore = abilities.scoreGrade;
        cue.currentMatch = abilities.matchGrade;
        cue.currentGold = abilities.goldGrade;
        cue.currentBigBall = abilities.maxBallGrade;
        cue.currentScale = abilities.ballSizeGrade;
        cue.isSelected = Record.OwnedCue.SelectedCueId == cue.cueId;
    }
}
