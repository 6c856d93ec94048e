namespace Tarvik.Drennix;

/// <summary>Opens and closes the <see cref="PopUp"/>s below it by their ids. Unknown ids are ignored.</summary>
public sealed class PopUpController : Singleton<PopUpController>
{
    private readonly OrderedDictionary<string, PopUp> popUpDict = [];

    /// <summary>In the order of the tree. Of two popups with one id, the first is kept.</summary>
    public IReadOnlyDictionary<string, PopUp> PopUpDict => popUpDict;

    public PopUp? CurrentLastOpenPopup { get; private set; }

    private IEnumerable<PopUp> OpenOnes => popUpDict.Values.Where(popUp => popUp.IsNowOpen);

    public PopUp? GetPopUp(string popupId) => popUpDict.GetValueOrDefault(popupId);

    public bool IsNowOpen(string popUpId) => GetPopUp(popUpId) is { IsNowOpen: true };

    /// <summary>Whether this is the last registered of the open popups, wherever it is drawn.</summary>
    public bool IsLastLayerOpen(string popUpId) => OpenOnes.LastOrDefault()?.popUpId == popUpId;

    public void OnOffPopUp(string popUpId)
    {
        if (IsNowOpen(popUpId))
            ClosePopUp(popUpId);
        else
            OpenPopUp(popUpId);
    }

    public void OpenPopUp(string popUpId, Action? logCallback = null)
    {
        if (GetPopUp(popUpId) is not { onOpenEvent: { } open } popUp)
            return;
        logCallback?.Invoke();
        open();
        Raise(popUp);
    }

    public void OpenPopUp(string popUpId, object? sendData)
    {
        if (GetPopUp(popUpId) is not { onOpenEventWithData: { } open } popUp)
            return;
        open(sendData);
        Raise(popUp);
    }

    public void ClosePopUp(string popUpId)
    {
        if (GetPopUp(popUpId) is not { } popUp)
            return;
        popUp.onCloseEvent?.Invoke();
        CurrentLastOpenPopup = null;
    }

    public void CloseAllPopup()
    {
        foreach (var popUp in OpenOnes)
            popUp.ClosePopUp();
    }

    /// <summary>Closes the open popup that is drawn on top. The first of its siblings never counts.</summary>
    public bool ClosePopUpLastLayer()
    {
        var top = OpenOnes.Where(popUp => popUp.Node.SiblingIndex > 0).MaxBy(popUp => popUp.Node.SiblingIndex);
        top?.ClosePopUp();
        return top is not null;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        foreach (var popUp in Node.GetAllInChildren<PopUp>(includeInactive: true))
            if (!popUpDict.TryAdd(popUp.popUpId, popUp))
                Utils.MakeLog(LogCategory.WARNING, $"A second popup has the id {popUp.popUpId}");
    }

    protected override void OnStarted() => StartRoutine(HideClosedPopUps());

    private IEnumerator<Wait> HideClosedPopUps()
    {
        yield return Wait.Frame;
        foreach (var popUp in popUpDict.Values.Where(popUp => !popUp.IsNowOpen))
            popUp.Node.SetActive(false);
    }

    private void Raise(PopUp popUp)
    {
        popUp.Node.BringToFront();
        CurrentLastOpenPopup = popUp;
    }
}
