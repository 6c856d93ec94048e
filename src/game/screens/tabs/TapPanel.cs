/*
 * Keeps the open screen and the highlighted tab in step. A press goes through OnClickTapButton to
 * Switch, which closes the other two screens, opens the wanted one and reports whether anything
 * opened; only then does FocusTapElement move the highlight. Events change the red dots and close
 * or open the bar itself, without touching the selection.
 */
namespace Tarvik.Drennix;

/// <summary>
/// The numbers are also places from the left: TabBarLayout multiplies them by the tab's width, so
/// Cue = 2 starts two widths in.
/// </summary>
public enum TapType
{
    Shop = 0,
    Home = 1,
    Cue = 2,
}

/// <summary>The tab bar, which switches between the shop, the home screen and the cues.</summary>
public sealed class TapPanel : BasePanel
{
    public readonly record struct TapPanelElement(
        Node icon,
        TapType tapType,
        Button button,
        Node redDotObj,
        Node selectObj
    );

    public required TapPanelElement[] tapPanelElementArray { get; init; }

    private static InGameUIManager UI => ManagerTable.UIManager;

    public void OnClickTapButton(TapType tapType)
    {
        // Only the cue screen has data to prepare, and Switch runs that just before opening it.
        var changed = tapType switch
        {
            TapType.Cue => Switch<CuePanel, ShopPanel, MainPanel>(UI.SetCueData),
            TapType.Home => Switch<MainPanel, CuePanel, ShopPanel>(),
            TapType.Shop => Switch<ShopPanel, CuePanel, MainPanel>(),
            _ => true,
        };
        if (changed)
            FocusTapElement(tapType);
    }

    public void FocusTapElement(TapType tapType)
    {
        // Visits all tabs, so the old highlight goes out without anyone remembering which it was.
        foreach (var tab in tapPanelElementArray)
            tab.selectObj.SetActive(tab.tapType == tapType);
    }

    public void ActiveRedDotObj(bool active, TapType tapType)
    {
        foreach (var tab in TabsOf(tapType))
            tab.redDotObj.SetActive(active);
    }

    /// <summary>
    /// Null when the bar has no tab of that type.
    /// </summary>
    public Node? GetBottomTapIconTransform(TapType tapType) => TabsOf(tapType).Select(tab => tab.icon).FirstOrDefault();

    /// <summary>
    /// Gives the zero vector when the bar has no tab of that type.
    /// </summary>
    public Vector3 GetTapButtonPosition(TapType tapType) =>
        TabsOf(tapType).Select(tab => tab.button.Node.Position).FirstOrDefault();

    protected override void OnStarted()
    {
        base.OnStarted();
        // Each pass has its own tab variable, so each button's closure keeps its own type.
        foreach (var tab in tapPanelElementArray)
            SafeOneAddListener(tab.button, () => OnClickTapButton(tab.tapType));
    }

    protected override void AddEvents()
    {
        On(EventType.ReceiveAllShopAdsItem, OnReceiveAllShopAdsItem);
        On(EventType.CompletePurchaseCue, OnCompletePurchaseCue);
        On(EventType.ShowMatch, OnShowMatch);
        On(EventType.ExitLeagueDuringMatch, OnExitLeagueDuringMatch);
        On(EventType.ExitLeague, OnExitLeague);
    }

    /// <returns>False when the screen was open already.</returns>
    private static bool Switch<TScreen, TOther, TLast>(Action? prepare = null)
        where TScreen : BasePanel
        where TOther : BasePanel
        where TLast : BasePanel
    {
        // The others are closed even if the wanted screen is open already. Pressing Home from the
        // shop closes ShopPanel, opens MainPanel and returns true; pressing Home again opens
        // nothing and returns false.
        if (UI.IsOpenedPanel<TOther>())
            UI.ClosePanel<TOther>();
        if (UI.IsOpenedPanel<TLast>())
            UI.ClosePanel<TLast>();
        if (UI.IsOpenedPanel<TScreen>())
            return false;
        prepare?.Invoke();
        UI.OpenPanel<TScreen>();
        return true;
    }

    private IEnumerable<TapPanelElement> TabsOf(TapType tapType) =>
        tapPanelElementArray.Where(tab => tab.tapType == tapType);

    private void OnReceiveAllShopAdsItem()
    {
        Utils.MakeLog("OnReceiveAllShopAdsItem");
        ActiveRedDotObj(false, TapType.Shop);
    }

    private void OnCompletePurchaseCue() => ActiveRedDotObj(true, TapType.Cue);

    // Through the registry, so that it knows whether the bar shows.
    private static void OnShowMatch() => UI.ClosePanel<TapPanel>();

    private static void OnExitLeagueDuringMatch() => UI.OpenPanel<TapPanel>();

    private static void OnExitLeague() => UI.OpenPanel<TapPanel>();
}
