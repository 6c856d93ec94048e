namespace Tarvik.Drennix;

/// <summary>A cue's card. It asks the economy to buy, upgrade or select its cue, and shows the answers.</summary>
public sealed partial class CueElement : Component
{
    private const float UpgradeEffectSeconds = 1.5f;

    private CueTapType cueTapType;
    private CueData cueData = new();
    private Tween? tween;
    private Action<string>? toastPopupAction;
    private bool isAwaitingAnswer;

    public required Button selectCueButton { get; init; }

    public required Node upgradeObj { get; init; }

    public string CueID => cueData.cueId;

    public int SumOfCurrentAbility => cueData.GetSumOfCurrentAbility();

    public bool IsSelected => cueData.isSelected;

    private bool IsOwned => cueTapType == CueTapType.Owned;

    public void Init(CueData row, CueTapType tapType, Action<string>? showToast)
    {
        (cueData, cueTapType, toastPopupAction) = (row, tapType, showToast);
        Node.Name = row.cueId;
        cueImage.Sprite = GlobalResourceConfigData.Instance.GetCueSprite(row.cueId);
        cueNameText.Text = row.name;
        UpdateView();
        SetCueAbilityElement();
    }

    public void SetPossibleBuyOrUpgrade(long gold) => SetAffordable(gold >= cueData.totalUpgradeCost);

    public void CheckAvailablePurchaseCue(long gold) => SetAffordable(gold >= cueData.buyCostOrScore);

    /// <summary>Turns this into an Owned card under <paramref name="parent"/>.</summary>
    public void OnPurchasedCue(Node parent, long gold)
    {
        CueGrades.OfNew(cueData).ShowOn(cueData);
        (cueTapType, isAwaitingAnswer) = (CueTapType.Owned, false);
        Node.SetParent(parent, keepWorldPlacement: true);
        SetPossibleBuyOrUpgrade(gold);
    }

    /// <summary>Every Owned card hears of an upgrade, as it leaves less gold for the others.</summary>
    public void OnUpgradedCue(CueData newCueData, long gold)
    {
        if (newCueData.cueId == CueID)
        {
            (cueData, isAwaitingAnswer) = (newCueData, false);
            SetCueAbilityElement();
            PlayUpgradeEffect();
        }
        SetPossibleBuyOrUpgrade(gold);
    }

    public void OnSelected(bool isSelect)
    {
        cueData.isSelected = isSelect;
        UpdateView();
    }

    public void OnRequestFailed()
    {
        isAwaitingAnswer = false;
        UpdateView();
    }

    protected override void OnStarted()
    {
        foreach (var element in elementArray)
            element.button.AddListener(OnClickUpgradeOrBuyButton);
        selectCueButton.AddListener(OnClickSelectCueButton);
    }

    private void SetAffordable(bool isAffordable)
    {
        cueData.isPossibleBuyOrUpgrade = isAffordable;
        UpdateView();
    }

    private void OnClickUpgradeOrBuyButton()
    {
        if (!cueData.isPossibleBuyOrUpgrade)
        {
            toastPopupAction?.Invoke(Texts.Get(cueTapType == CueTapType.Mission ? TextKey.NoScore : TextKey.NoGold));
            Utils.MakeLog($"Not enough gold or score type {cueTapType} / {Node.Name}");
        }
        else if (!IsOwned)
            Request(EventType.PurchaseCue, new CuePurchaseData(this, cueData));
        else if (!cueData.IsMaxAbility())
            Request(EventType.UpgradeOwnCue, new CueUpdateData(cueData));
    }

    // The button goes off first, because a refusal arrives while the request is being posted.
    private void Request(EventType request, object payload)
    {
        isAwaitingAnswer = true;
        EnableElementButton(cueTapType, false);
        this.Post(request, payload);
    }

    private void OnClickSelectCueButton()
    {
        if (!IsOwned)
            return;
        Utils.MakeLog("OnClickSelectCueButton");
        if (!IsSelected)
            this.Post(EventType.SelectCue, CueID);
    }

    // An upgrade that comes while the effect still plays ends it, so a quick run of them does not keep flashing.
    private void PlayUpgradeEffect()
    {
        upgradeObj.SetActive(false);
        upgradeObj.SetActive(true);
        tween?.Kill(complete: true);
        tween = this.After(UpgradeEffectSeconds, () => upgradeObj.SetActive(false)).Unscaled();
    }
}
