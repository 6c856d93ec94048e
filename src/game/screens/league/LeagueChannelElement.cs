/*
 * Presents one league channel as a page and reports a tap on its button to the handler given to
 * Init. OnShowPage and OnHidePage switch both the cost label and isShowPage, and a tap reaches the
 * handler only while that flag is set. OnStarted wires the button and looks up the page.
 */
namespace Tarvik.Drennix.League;

/// <summary>One channel's page: its name, picture, entry cost and reward, and the button that enters it.</summary>
public sealed class LeagueChannelElement : Component
{
    private Action<LeagueChannelElement>? onClickAction;

    public required Label leagueNameText { get; init; }

    public required Label costText { get; init; }

    public required Label rewardText { get; init; }

    public required Button selectButton { get; init; }

    /// <summary>Shown only while its page is.</summary>
    public required Node costTextObj { get; init; }

    public required Image leagueImage { get; init; }

    /// <summary>
    /// Null until OnStarted has looked it up on the same node.
    /// </summary>
    public Page? page { get; private set; }

    public bool isShowPage { get; private set; }

    public void Init(Action<LeagueChannelElement> onClickAction)
    {
        this.onClickAction = onClickAction;
        costTextObj.SetActive(false);
    }

    public void UpdateView(string leagueName, long cost, long reward, Sprite leagueSprite)
    {
        leagueNameText.Text = leagueName;
        costText.Text = Helper.GetScoreSymbol(cost, false);
        rewardText.Text = Helper.GetScoreSymbol(reward, false);
        leagueImage.Sprite = leagueSprite;
    }

    public void OnShowPage()
    {
        isShowPage = true;
        costTextObj.SetActive(true);
    }

    public void OnHidePage()
    {
        isShowPage = false;
        costTextObj.SetActive(false);
    }

    public void OnClickSelectButton()
    {
        if (isShowPage)
            onClickAction?.Invoke(this);
    }

    protected override void OnStarted()
    {
        // Clearing first keeps a repeated start from doubling the sound and the handler. The sound
        // does not depend on isShowPage, so it plays even when the tap selects nothing.
        selectButton.RemoveAllListeners();
        selectButton.AddListener(() =>
            GlobalManagerTable.SoundManager.PlaySFX(Key.Sound.Common_ClickButton, 1, 1, false)
        );
        selectButton.AddListener(OnClickSelectButton);
        page = Node.Get<Page>();
    }
}
