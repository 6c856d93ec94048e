namespace Tarvik.Drennix;

public enum CueTapType
{
    Sale = 0,
    Mission = 1,
    Owned = 2,
}

/// <summary>One tab's scrolling grid of cards. A closed tab is only unseen, so it goes on hearing its events.</summary>
public abstract class BaseCueTapPanel(CueTapType cueTapType, CueGrid grid) : Subscriber
{
    private Action<string>? toastPopupAction;

    public IReadOnlyList<CueElement> Cards => cueElementList;

    protected List<CueElement> cueElementList { get; set; } = [];

    protected CueGrid Grid => grid;

    /// <summary>What the cards weigh their prices against: not gold that a failing commit could still take back.</summary>
    protected static long SpendableGold => GlobalManagerTable.DataManager.UserData.State.SpendableGold;

    public virtual void Init(List<CueData> cueDataList, Action<string> showToast)
    {
        toastPopupAction = showToast;
        CreateOrAddCueElement(cueDataList);
    }

    public virtual void Open()
    {
        Show(true);
        Node.BringToFront();
        grid.scrollRect.VerticalPosition = 1;
    }

    public void Close() => Show(false);

    protected override void OnCreated() => AddEvents();

    /// <summary>A card for the row, at the end of the grid but not yet in the list.</summary>
    protected CueElement NewCard(CueData row)
    {
        var card = grid.cueElementTemplate();
        card.Init(row, cueTapType, toastPopupAction);
        card.Node.SetParent(grid.layoutGroup);
        return card;
    }

    /// <summary>Lets go of a bought cue's card, which the Owned tab takes over.</summary>
    protected void RemoveCard(CompletePurchaseCueData bought)
    {
        if (FindCard(bought.cueId) is not { } card)
            return;
        cueElementList.Remove(card);
        if (card != bought.cueElement)
            card.Node.Destroy();
        grid.emptyObj.SetActive(cueElementList.Count == 0);
        // The next card moves in under the pointer.
        grid.canvasGroup.IgnoreDoublePress();
    }

    /// <summary>Lays the cards out in the list's order.</summary>
    protected void ArrangeCards()
    {
        foreach (var card in cueElementList)
            card.Node.BringToFront();
    }

    // A cue keeps its card, which a request on its way may name. Cues won elsewhere get one, and lose their old one.
    private void CreateOrAddCueElement(List<CueData> cueDataList)
    {
        var cards = cueDataList.ConvertAll(CardFor);
        foreach (var surplus in cueElementList.Except(cards))
            surplus.Node.Hidden().Destroy();
        cueElementList = cards;
        ArrangeCards();
        grid.emptyObj.SetActive(cards.Count == 0);
    }

    private CueElement CardFor(CueData row)
    {
        var card = FindCard(row.cueId);
        card?.Init(row, cueTapType, toastPopupAction);
        return card ?? NewCard(row);
    }

    private CueElement? FindCard(string cueId) => cueElementList.Find(card => card.CueID == cueId);

    private void Show(bool isShown) =>
        (grid.canvasGroup.Opacity, grid.canvasGroup.BlocksPointer) = (isShown ? 1 : 0, isShown);
}

/// <summary>The widgets of a tab. The grid takes the height of its cards by itself.</summary>
public sealed record CueGrid(
    Func<CueElement> cueElementTemplate,
    ScrollView scrollRect,
    Grid layoutGroup,
    CanvasGroup canvasGroup,
    Node emptyObj
);
