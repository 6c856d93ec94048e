/*
 * Checks when adverts load, show, mute the game and report back. StartAdverts gives consent,
 * starts the music and waits for loading; a test that skips it sees the state before
 * initialisation. ShowRewarded notes each outcome in the heard list, so the tests can check both
 * the order and the number of callbacks. Adverts run in real time, and therefore the tests advance
 * the app by seconds around the five-second reward.
 */
namespace Tarvik.Tests;

public sealed class AdvertTests : PlatformFixture
{
    private const string Notice = "Sorry.\n Advertisement is being prepared.";

    private readonly List<string> heard = [];

    /// <summary>
    /// True also when nothing is playing, so it means something only once StartAdverts has started
    /// the music.
    /// </summary>
    private bool IsMuted => Device.Speaker.Playing.All(playback => playback.Volume == 0);

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void ARewardedAdvertTakesAllInputAndPaysOnceAfterFiveSecondsAtAnyTimeScale(float scale)
    {
        StartAdverts();
        // Gives the centre of the screen something to press, so that a missing target there proves
        // that the advert blocks it.
        Run.Add(Kit.Canvas(Layers.Overlays, new Button()));
        Time.Scale = scale;
        ShowRewarded();
        Run.Run(4.9f);
        Assert.Empty(heard);
        Assert.True(IsMuted && Shows("Reward in 1"));
        Assert.Null(Run.App.Pointer.TargetAt(Screen.Size / 2));

        // This goes far beyond the fifth second, so a second payment would show up.
        Run.Run(6);
        Assert.Equal(["reward"], heard);
        Assert.False(IsMuted || Run.IsAdvertShowing);
        Assert.NotNull(Run.App.Pointer.TargetAt(Screen.Size / 2));
    }

    [Fact]
    public void ClosedEarlyItPaysNothingAndTheNextOneStillPays()
    {
        StartAdverts();
        ShowRewarded();
        // One second short of the reward; the six seconds after closing would expose a late
        // payment.
        Run.Run(4);
        Run.CloseAdvert();
        Run.Run(6);
        Assert.False(IsMuted);

        ShowRewarded();
        Run.WatchAdvert();
        Assert.Equal(["unrewarded", "reward"], heard);
    }

    [Fact]
    public void BeforeInitialisationTheCallerOrElseThePlayerIsTold()
    {
        // With a fail callback the caller is told and the player sees nothing; without one, the
        // notice is shown.
        ShowRewarded();
        Run.Step();
        Assert.Equal(["fail"], heard);
        Assert.False(Shows(Notice));

        Adverts.ShowRewardedAd(null);
        Run.Step();
        Assert.True(Shows(Notice));
    }

    [Fact]
    public void AFailedLoadIsToldToBothAndTriedAgainAfterFiveSeconds()
    {
        // Set before StartAdverts, since loading begins there.
        Run.AdvertsLoad = false;
        StartAdverts();
        ShowRewarded();
        Run.Step(2);
        Assert.Equal(["fail"], heard);
        Assert.True(Shows(Notice));

        Run.AdvertsLoad = true;
        // The retry is due five seconds after the failure: 4.8 s is too early and 5.2 s is past
        // it.
        Run.Run(4.8f);
        Assert.False(Adverts.IsRewardAdLoaded);
        Run.Run(0.4f);
        Assert.True(Adverts.IsRewardAdLoaded);
    }

    [Fact]
    public void AnInterstitialLoadsAtTheFirstAskingAndStaysUntilItIsClosed()
    {
        StartAdverts();
        Adverts.ShowInterstitialAd();
        Run.Step(2);
        Assert.False(Run.IsAdvertShowing);

        Adverts.ShowInterstitialAd();
        // Longer than a rewarded advert lasts, to show that this one does not close by itself.
        Run.Run(8);
        Assert.True(IsMuted);
        Run.Press("Back to the game");
        Assert.False(IsMuted || Run.IsAdvertShowing);
    }

    // The game stands still under the advert, but the advert's own buttons answer a press as anywhere else.
    [Fact]
    public void TheAdvertsButtonGivesUnderAPressWhileTheGameIsHeld()
    {
        StartAdverts();
        Adverts.ShowInterstitialAd();
        Run.Step(2);
        Adverts.ShowInterstitialAd();
        Run.Run(0.5f);
        var back = TestApp.FindLabel("Back to the game")!.Node.GetInParents<KitButton>()!;
        var at = TestApp.CenterOf(back.Node);

        // The pointer goes down without coming up, so the button has time to shrink; the release
        // at the same point then closes the advert.
        Run.Send(new InputEvent(InputKind.PointerDown, at));
        Run.Run(0.2f);
        Assert.True(back.Node.LocalScale.X < 0.96f, $"The button stayed at {back.Node.LocalScale.X}.");

        Run.Send(new InputEvent(InputKind.PointerUp, at));
        Assert.False(Run.IsAdvertShowing);
    }

    [Fact]
    public void AClickedBannerOpensItsAdvertAndCanStillBeHidden()
    {
        StartAdverts();
        ShowBanner();
        Run.Run(0.5f);
        Run.Press("Ad");
        Run.CloseAdvert();
        Assert.False(Adverts.IsShowBanner);

        // The banner no longer counts as shown after the click, but hiding it must still remove
        // it.
        Adverts.HideBanner();
        Run.Run(0.5f);
        Assert.False(Shows("Ad"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABannerThatWasHiddenOrFailedWhileLoadingDoesNotCountAsShown(bool isHidden)
    {
        StartAdverts();
        // For the hidden case the load has to succeed, so that the hiding alone keeps the banner
        // away; in the other case the load fails.
        Run.AdvertsLoad = isHidden;
        ShowBanner();
        if (isHidden)
            Adverts.HideBanner();
        Run.Run(0.5f);
        Assert.False(Adverts.IsShowBanner || Shows("Ad"));
    }

    private static void ShowBanner()
    {
        Adverts.LoadBannerAd();
        Adverts.ShowBanner();
    }

    private void StartAdverts()
    {
        // Consent must exist before the update, or the question would be asked instead of adverts
        // being loaded.
        Device.GiveConsent();
        Consent.UpdateConsentInfo();
        GlobalManagerTable.SoundManager.ChangeBGM(Key.Sound.BGM, true, true, 0.4f);
        Run.Run(3);
    }

    private void ShowRewarded() =>
        Adverts.ShowRewardedAd(
            () => heard.Add(IsMuted ? "muted reward" : "reward"),
            () => heard.Add("fail"),
            () => heard.Add("unrewarded")
        );
}
