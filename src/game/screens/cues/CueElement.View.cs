/*
 * Draws the card from its cue's data, its tab and whether a request is awaiting its answer.
 * UpdateView changes none of these, so the rest of the class sets the state first and then calls
 * it. The gauges are drawn apart, by SetCueAbilityElement, when the card is initialised or its cue
 * upgraded. Widgets that differ by tab are reached through ElementOf.
 */
namespace Tarvik.Drennix;

public sealed partial class CueElement
{
    /// <summary>The widgets that a card shows on one of the tabs.</summary>
    /// <param name="tone">The button's tone while its action is affordable.</param>
    public readonly record struct Element(
        CueTapType cueTapType,
        KitButton button,
        Node tapObj,
        Label elementText,
        Graphic[] activateFrameObjArray,
        Tone tone
    );

    public required Image cueImage { get; init; }

    public required Label cueNameText { get; init; }

    public required List<Cue_AbilityElement> abilityElementList { get; init; }

    public required Node[] selectedObjArray { get; init; }

    /// <summary>
    /// Needs an entry for each tab that the card may be on, as ElementOf has no fallback.
    /// </summary>
    public required Element[] elementArray { get; init; }

    /// <summary>The tints of an element's frames, by index, while its action is affordable.</summary>
    public required Color[] activeColorArray { get; init; }

    /// <summary>
    /// Like activeColorArray, this must be at least as long as an element's frames, which index
    /// into it.
    /// </summary>
    public required Color[] deActiveColorArray { get; init; }

    public required Node ownCueAbilityMaxImageObj { get; init; }

    public required Node missionCueLockImageObj { get; init; }

    public void UpdateView()
    {
        var isMax = IsOwned && cueData.IsMaxAbility();
        // The same field holds a price in gold on the Sale tab and a score on the Mission tab.
        SetElementText(cueTapType, Helper.GetScoreSymbol(IsOwned ? cueData.totalUpgradeCost : cueData.buyCostOrScore));
        // An unaffordable action leaves the button on, because the click is what brings up the
        // toast with the reason. A redraw during a request must not turn it back on.
        EnableElementButton(cueTapType, !isMax && !isAwaitingAnswer);
        selectCueButton.Node.SetActive(IsOwned);
        ownCueAbilityMaxImageObj.SetActive(isMax);
        missionCueLockImageObj.SetActive(cueTapType == CueTapType.Mission && !cueData.isPossibleBuyOrUpgrade);
        foreach (var marker in selectedObjArray)
            marker.SetActive(IsSelected);
        ActiveElementObj(cueTapType);
        // The gold is gone before the answer comes; that must not make the card look out of reach meanwhile.
        SetElementFrameColor(cueTapType, cueData.isPossibleBuyOrUpgrade || isAwaitingAnswer);
    }

    /// <summary>
    /// A cue not yet owned shows its lowest grades, with the maximum marking how far it could go.
    /// </summary>
    private void SetCueAbilityElement()
    {
        foreach (var gauge in abilityElementList)
        {
            var (minimum, maximum, current) = GradesOf(gauge.CueAbilityType);
            gauge.Init(Helper.EnumToString(gauge.CueAbilityType), IsOwned ? current : minimum, maximum);
        }
    }

    /// <summary>
    /// A new ability needs a case here, or drawing its gauge throws.
    /// </summary>
    private (int Minimum, int Maximum, int Current) GradesOf(CueAbilityType ability) =>
        ability switch
        {
            CueAbilityType.Score => (cueData.minScore, cueData.maxScore, cueData.currentScore),
            CueAbilityType.Gold => (cueData.minGold, cueData.maxGold, cueData.currentGold),
            CueAbilityType.Match => (cueData.minMatch, cueData.maxMatch, cueData.currentMatch),
            CueAbilityType.BallSize => (cueData.minScale, cueData.maxScale, cueData.currentScale),
            CueAbilityType.MaxBall => (cueData.minBigBall, cueData.maxBigBall, cueData.currentBigBall),
            _ => throw new ArgumentOutOfRangeException(nameof(ability)),
        };

    /// <summary>
    /// With no match this gives a default struct, whose widgets are null.
    /// </summary>
    private Element ElementOf(CueTapType tapType) => Array.Find(elementArray, element => element.cueTapType == tapType);

    private void EnableElementButton(CueTapType tapType, bool enable) =>
        ElementOf(tapType).button.Interactable = enable;

    private void SetElementText(CueTapType tapType, string text) => ElementOf(tapType).elementText.Text = text;

    private void ActiveElementObj(CueTapType tapType)
    {
        foreach (var element in elementArray)
            element.tapObj.SetActive(element.cueTapType == tapType);
    }

    /// <summary>
    /// Changes only colours; whether the button can be pressed is set apart by EnableElementButton.
    /// </summary>
    private void SetElementFrameColor(CueTapType tapType, bool isPossibleBuyOrUpgrade)
    {
        var element = ElementOf(tapType);
        element.button.Tone = isPossibleBuyOrUpgrade ? element.tone : Tone.Grey;
        foreach (var (index, frame) in element.activateFrameObjArray.Index())
            frame.Tint = (isPossibleBuyOrUpgrade ? activeColorArray : deActiveColorArray)[index];
    }
}
