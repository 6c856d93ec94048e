/*
 * Builds a page for each channel at the start, then lets the player turn the pages and pick a
 * channel. A pick compares the channel's cost with the spendable gold: too little shows a toast
 * and leaves the popup open, enough closes it, stores the page and posts EnterLeagueChallenge with
 * the channel's row. Channels are keyed from 0 but pages are numbered from 1, so take care which
 * of the two a number is.
 */
namespace Tarvik.Drennix.League;

/// <summary>The channel choice: a page for each channel, opened on the one chosen last.</summary>
public sealed class Popup_SelectLeague : BasePopup
{
    /// <summary>
    /// Filled by BuildPages in key order, because a tapped element's place in this list is used as
    /// its key in LeagueChannelDataDict.
    /// </summary>
    private readonly List<LeagueChannelElement> leagueChannelElementList = [];

    public required PageView pageView { get; init; }

    public required Button leagueCloseButton { get; init; }

    public required ToastMessage toastMessage { get; init; }

    /// <summary>Turn the pages, beside the swipe.</summary>
    public required Button previousButton { get; init; }

    public required Button nextButton { get; init; }

    /// <summary>One dot a page, lit on the shown one.</summary>
    public required Node pageDots { get; init; }

    public IReadOnlyList<LeagueChannelElement> LeagueChannelElementList => leagueChannelElementList;

    private static GlobalDataManager Data => GlobalManagerTable.DataManager;

    public override void Open(object? data = null, Action? done = null)
    {
        base.Open(data, done);
        pageView.Show(Data.LastParticipatedInLeague);
    }

    public override void Close()
    {
        base.Close();
        // A toast left up would keep IsShowMessage true, and taps on a channel are ignored while
        // it is.
        toastMessage.Hide();
    }

    public void OnClickClose() => Close();

    public void OnClickLeagueChannelElement(LeagueChannelElement element)
    {
        if (toastMessage.IsShowMessage)
            return;
        var channel = Data.LeagueChannelDataDict[leagueChannelElementList.IndexOf(element)];
        // Gold still on its way from a purchase may yet be taken back, and the stake is paid later.
        if (Data.UserData.State.SpendableGold < channel.cost)
        {
            Utils.MakeLog("not enough gold");
            toastMessage.ShowToastMessage(Texts.Get(TextKey.NoGold));
            return;
        }
        Close();
        // This is a page number, not a channel key; Open hands it back to the page view as it is.
        Data.LastParticipatedInLeague = pageView.CurrentPage;
        this.Post(EventType.EnterLeagueChallenge, channel);
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        BuildPages();
        SafeOneAddListener(leagueCloseButton, OnClickClose);
        SafeOneAddListener(previousButton, () => pageView.Turn(-1));
        SafeOneAddListener(nextButton, () => pageView.Turn(1));
        // Hooked up after BuildPages, so the dots exist before ShowPage walks through them.
        pageView.PageChanged += ShowPage;
    }

    private void BuildPages()
    {
        var count = Data.LeagueChannelDataDict.Count;
        pageView.AddPages(count);
        var pictures = GlobalResourceConfigData.Instance.LeagueSpriteArray;
        for (var i = 0; i < count; i++)
        {
            var page = pageView.Pages[i].Node;
            page.LocalRotation = Quaternion.Identity;
            if (page.Get<LeagueChannelElement>() is not { } element)
                continue;
            // The keys must run from 0 to count - 1 without a gap, and LeagueSpriteArray needs a
            // picture for each of them.
            var row = Data.LeagueChannelDataDict[i];
            element.Init(OnClickLeagueChannelElement);
            element.UpdateView(row.name, row.cost, row.reward, pictures[i]);
            leagueChannelElementList.Add(element);
        }
        pageDots.Holding([.. Enumerable.Range(0, count).Select(_ => SelectLeagueLayout.Dot())]);
    }

    /// <summary>
    /// With three channels, page 1 lights dot 0 and hides the previous arrow, and page 3 lights dot
    /// 2 and hides the next arrow.
    /// </summary>
    private void ShowPage(int page)
    {
        for (var i = 0; i < pageDots.Children.Length; i++)
            SelectLeagueLayout.LightDot(pageDots.Children[i], i == page - 1);
        previousButton.Node.SetActive(page > 1);
        nextButton.Node.SetActive(page < pageView.Pages.Count);
    }
}
