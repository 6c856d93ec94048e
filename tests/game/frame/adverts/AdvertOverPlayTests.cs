/*
 * Pins a ball on the game-over line, opens an advert by one of five routes, and compares the run
 * before, during and after it. The ball serves as a clock: had the game gone on underneath, the
 * run would have ended before the advert did. Playback positions and the count of played sounds
 * show in the same way that the sound stands still.
 */
using Tarvik.Platform;
using static Tarvik.Tests.Play;

namespace Tarvik.Tests;

/// <summary>A full-screen advert opened in the middle of a run, each way that one opens.</summary>
public sealed class AdvertOverPlayTests : PlayTest
{
    [Theory]
    [InlineData("item offer")]
    [InlineData("next ball")]
    [InlineData("boost")]
    [InlineData("interstitial")]
    [InlineData("banner")]
    public void TheRunStandsStillUnheardUnderTheAdvertAndGoesOnWhereItWas(string way)
    {
        var ball = PinOnTheLine();
        Game.Run(1);
        Open(way);
        Game.RunUntil(() => Game.IsAdvertShowing, withinSeconds: 1);
        var (played, positions) = (Speaker.Played.Count, Positions());

        Game.Run(RewardedAd.Seconds - 0.5f);
        Assert.True(Game.IsAdvertShowing);
        Assert.Equal((GameStateType.GameStart, played), (State, Speaker.Played.Count));
        Assert.Equal(positions, Positions());

        // Rewarded adverts end by themselves after their set seconds; these two stay until they
        // are closed.
        if (way is "interstitial" or "banner")
            Game.CloseAdvert();
        Game.RunUntil(() => !Game.IsAdvertShowing, withinSeconds: 1);
        Assert.Equal(GameStateType.GameStart, State);
        Assert.True(ball.IsInGameOverLine);
        // The time on the line carries on from where it stopped, so the end follows soon.
        Game.RunUntil(() => State == GameStateType.GameEnd, withinSeconds: 2);
    }

    private TestSpeaker Speaker => Game.Device.Speaker;

    private static MainPanel Home => ManagerTable.UIManager.GetPanel<MainPanel>()!;

    /// <summary>
    /// Copied into a new list, so the earlier reading does not move with the playbacks.
    /// </summary>
    private List<float> Positions() => [.. Speaker.Playing.Select(playback => playback.Position)];

    private void Open(string way)
    {
        var ads = GlobalManagerTable.AdsManager;
        switch (way)
        {
            case "item offer":
                ManagerTable.UIManager.OpenPopup<PopUp_GainItem>(new PopUp_GainItem.GainItemData(9));
                // A popup takes no press until it has grown in.
                Game.Run(0.3f);
                Game.Press(ManagerTable.UIManager.GetPopup<PopUp_GainItem>()!.adsButton);
                break;
            case "next ball":
                Game.Press(Home.changeNextStepButton);
                break;
            case "boost":
                Game.Press(Home.boostButton);
                Game.Run(0.3f);
                Game.Press(ManagerTable.UIManager.GetPopup<Popup_Boost>()!.adsButton);
                break;
            case "interstitial":
                // The first request merely loads the advert; the second, two steps later, shows
                // it.
                ads.ShowInterstitialAd();
                Game.Step(2);
                ads.ShowInterstitialAd();
                break;
            case "banner":
                ads.LoadBannerAd();
                ads.ShowBanner();
                Game.Step(2);
                Game.Press("Ad");
                break;
        }
    }
}
