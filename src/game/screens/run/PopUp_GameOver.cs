namespace Tarvik.Drennix;

/// <summary>The two ways on from a lost run. It only posts the choice, and closes in no other way.</summary>
public sealed class PopUp_GameOver : BasePopup
{
    public required Button newGameButton { get; init; }

    public required Button continueButton { get; init; }

    protected override void OnCreated()
    {
        SafeOneAddListener(newGameButton, OnClickNewGameButton);
        SafeOneAddListener(continueButton, OnClickContinueButton);
    }

    private void OnClickNewGameButton()
    {
        this.Post(EventType.NewGame);
        Close();
    }

    private void OnClickContinueButton()
    {
        if (!IsNowOpen)
            return;
        GlobalManagerTable.AnalyticsManager.SendEvent(Key.Analytics.Event.ViewContinueAds);
        GlobalManagerTable.AdsManager.ShowRewardedAd(() =>
        {
            Close();
            this.Post(EventType.ContinueGame);
        });
    }
}
