/*
 * Finds a scene's panels and popups by type and opens and closes them. Two registries supply the
 * screens: reading Filled searches the scene when the list is empty or holds a destroyed screen,
 * while HasPanel, HasPopup and CloseAllPopup read Known and start no search. OpenPanel and
 * ClosePanel act on the first live match, OpenPopup and ClosePopup on each match. A screen enters
 * its opened list just before its Open runs, and IsOpenedPanel and IsOpenedPopup answer from those
 * lists, not from the screen's own IsNowOpen.
 */
namespace Tarvik.Drennix;

/// <summary>
/// Opens, closes and finds a scene's panels and popups by type. The opened lists hold what passed through here: a
/// popup that closed itself stays listed.
/// </summary>
public class UIManager : Subscriber
{
    private readonly Registry<BasePanel> uiPanelList = new();
    private readonly Registry<BasePopup> uiPopupList = new();
    private readonly List<BasePanel> openedPanelList = [];
    private readonly List<BasePopup> openedPopupList = [];

    public IReadOnlyList<BasePanel> UIPanelList => uiPanelList.Filled;

    public IReadOnlyList<BasePanel> OpenedPanelList => openedPanelList;

    public IReadOnlyList<BasePopup> UIPopupList => uiPopupList.Filled;

    public IReadOnlyList<BasePopup> OpenedPopupList => openedPopupList;

    public T? OpenPanel<T>(object? data = null, Action? done = null)
        where T : BasePanel
    {
        if (GetPanel<T>() is not { } panel)
        {
            Utils.MakeLog(LogCategory.WARNING, $"Fail Open UI : {typeof(T).Name}");
            return null;
        }

        // One entry per panel, however often it is opened, so the single Remove in Close is enough
        // to unlist it.
        if (!openedPanelList.Contains(panel))
            openedPanelList.Add(panel);
        panel.Open(data, done);
        return panel;
    }

    public void ClosePanel<T>(Action? done = null)
        where T : BasePanel
    {
        if (GetPanel<T>() is { } panel)
            Close(panel, done);
        else
            Utils.MakeLog(LogCategory.WARNING, $"Fail Close UI : {typeof(T).Name}");
    }

    public bool IsOpenedPanel<T>()
        where T : BasePanel => FirstAlive<T, BasePanel>(openedPanelList) is not null;

    public bool IsOpenedPopup<T>()
        where T : BasePopup => FirstAlive<T, BasePopup>(openedPopupList) is not null;

    public void CloseAllPanel()
    {
        // Close removes from openedPanelList, and a foreach over that list would throw after the
        // removal, so the loop walks a copy.
        foreach (var panel in openedPanelList.ToArray())
            Close(panel, null);
    }

    public T? GetPanel<T>()
        where T : BasePanel => FirstAlive<T, BasePanel>(uiPanelList.Filled);

    /// <summary>
    /// False until something has read uiPanelList.Filled, as Known starts empty.
    /// </summary>
    public bool HasPanel<T>()
        where T : BasePanel => FirstAlive<T, BasePanel>(uiPanelList.Known) is not null;

    public void OpenPopup<T>(object? data = null)
        where T : BasePopup
    {
        foreach (var popup in uiPopupList.Filled.OfType<T>())
        {
            openedPopupList.Add(popup);
            popup.Open(data);
            popup.Node.BringToFront();
        }
    }

    public void ClosePopup<T>()
        where T : BasePopup
    {
        foreach (var popup in uiPopupList.Filled.OfType<T>())
        {
            popup.Close();
            openedPopupList.Remove(popup);
        }
    }

    public T? GetPopup<T>()
        where T : BasePopup => FirstAlive<T, BasePopup>(uiPopupList.Filled);

    public bool HasPopup<T>()
        where T : BasePopup => FirstAlive<T, BasePopup>(uiPopupList.Known) is not null;

    public void CloseAllPopup()
    {
        foreach (var popup in uiPopupList.Known)
            popup.Close();
    }

    /// <summary>
    /// The first match in list order, where a type derived from T matches too. Destroyed screens
    /// are passed over, so a stale entry in an opened list does not count as open.
    /// </summary>
    private static T? FirstAlive<T, TBase>(List<TBase> screens)
        where T : TBase
        where TBase : Component
    {
        foreach (var screen in screens)
            if (screen is T { IsDestroyed: false } found)
                return found;
        return null;
    }

    private void Close(BasePanel panel, Action? done)
    {
        panel.Close(done);
        openedPanelList.Remove(panel);
    }

    private sealed class Registry<T>
        where T : Component
    {
        /// <summary>
        /// The last search's result. An empty one is not remembered as an answer: in a scene
        /// without such screens, each read of Filled searches again.
        /// </summary>
        public List<T> Known { get; private set; } = [];

        /// <summary>Searched for on first need, and again once a scene has gone from under a manager that outlives it.</summary>
        public List<T> Filled =>
            Known.Count == 0 || Known.Exists(static screen => screen.IsDestroyed)
                ? Known = Scenes.FindAll<T>(includeInactive: true)
                : Known;
    }
}
