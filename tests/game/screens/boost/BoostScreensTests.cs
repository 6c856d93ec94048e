/*
 * Checks the gold boost on the home dial and in its popup, which must agree while it runs and
 * change back to the offer when it ends. Each test gets its own game, already past the tutorial,
 * and starts a boost through StartBoost.
 */
namespace Tarvik.Tests;

public sealed class BoostScreensTests : IDisposable
{
    private readonly TestGame game = TestGame.Start().AtHome();

    private MainPanel Home => game.Home;

    private Popup_Boost Popup => game.Popup<Popup_Boost>();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheDialCountsDownEvenWhileTheServerIsSilent()
    {
        // Stalled before the boost starts, so the dial has to run without the server's reply.
        game.Network.Break(NetworkFault.Stall, TestNetwork.IsCommit);
        StartBoost();
        Assert.Equal(("10:00", "X2"), (Home.boostRemainTimeText.Text, Home.boostGoldMultiplierText.Text));

        game.Run(3.1f);

        Assert.False(Popup.IsShown || Home.boostOffObj.ActiveSelf);
        Assert.Equal("09:57", Home.boostRemainTimeText.Text);
        // A boost lasts 600 seconds. After 3.1 about 596.9 remain, shown rounded up as 09:57, and
        // the fill uses the same 597.
        Assert.Equal(597f / 600, Home.boostTimerImage.FillAmount, 0.0001f);
    }

    [Fact]
    public void WhileTheServerIsSilentThePopupShowsTheRunningBoostAndOffersNoOther()
    {
        game.Network.Break(NetworkFault.Stall, TestNetwork.IsCommit);
        StartBoost();
        game.Run(5);

        game.PressAndWait(Home.boostButton);

        Assert.True(Popup.remainTimeText.IsShown && !Popup.adsButton.IsShown);
        Assert.Equal(("09:55", "09:55"), (Home.boostRemainTimeText.Text, Popup.remainTimeText.Text));
    }

    [Fact]
    public void ABoostOutlastsARestartAndGivesWayToTheOfferAtItsEnd()
    {
        StartBoost();
        game.Run(1);
        game.Restart(away: TimeSpan.FromSeconds(585));
        // 600 less 1 and 585 leaves about 14 seconds, less what the restart takes; the pattern
        // allows 9 to 19.
        Assert.Matches("^00:(09|1.)$", Home.boostRemainTimeText.Text);

        game.AtHome().PressAndWait(Home.boostButton);
        Assert.True(Popup.remainTimeText.IsShown && !Popup.adsButton.IsShown);
        Assert.Equal(Home.boostRemainTimeText.Text, Popup.remainTimeText.Text);

        game.Run(15);
        Assert.True(Popup.adsButton.IsShown && !Popup.remainTimeText.IsShown);
        Assert.True(Home.boostOffObj.ActiveSelf && !Home.boostTimerImage.IsShown);
    }

    [Fact]
    public void NoBoostStartsOfflineOrAfterAnAdvertCutShort()
    {
        // Watches from before the first press, so a boost started by either attempt would be
        // recorded.
        var boosts = game.Watch<DateTime>(EventType.ActivateBoost);
        game.PressAndWait(Home.boostButton);

        game.Network.IsOnline = false;
        game.Press(Popup.adsButton);
        Assert.False(game.IsAdvertShowing);
        game.Network.Mend();
        game.Press(Popup.adsButton);
        game.CloseAdvert();
        game.Run(0.5f);

        Assert.Empty(boosts);
        Assert.True(game.CanReach(Popup.adsButton));
    }

    /// <summary>
    /// Steps only two frames after the advert, so that the dial still reads 10:00 for the caller.
    /// </summary>
    private void StartBoost()
    {
        game.PressAndWait(Home.boostButton);
        game.Press(Popup.adsButton);
        game.WatchAdvert();
        game.Step(2);
    }
}
