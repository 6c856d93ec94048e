/*
 * Checks how the player's answer about adverts is asked for, stored and applied. UpdateConsentInfo
 * stands for a start-up: it reads consent.json in the profile directory and asks when it finds no
 * usable answer. The tests answer through the app or write the file directly, then look at the
 * consent state and at which adverts appear.
 */
namespace Tarvik.Tests;

public sealed class ConsentTests : PlatformFixture
{
    private const string Question = "May Drennix show you adverts?";

    private string AnswerFile => Path.Combine(Device.ProfileDirectory, "consent.json");

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheQuestionIsAskedOnceAndItsAnswerOutlastsTheKeyValueStore(bool isAllowed)
    {
        Consent.UpdateConsentInfo();
        // Waiting does not settle anything; the question stays until it is answered.
        Run.Run(2);
        Assert.False(Consent.IsSettled);
        Run.AnswerConsent(isAllowed);
        Assert.Equal((true, isAllowed), (Consent.IsSettled, Consent.IsEndGDPR));

        // With the key-value store emptied, the file alone can carry the answer over the restart.
        Prefs.DeleteAll();
        Restart();
        Consent.UpdateConsentInfo();
        Adverts.LoadBannerAd();
        Adverts.ShowBanner();
        Run.Run(0.5f);

        Assert.False(Shows(Question));
        Assert.Equal((true, isAllowed), (Consent.IsSettled, Consent.IsEndGDPR));
        Assert.Equal((isAllowed, isAllowed), (Shows("Ad"), Adverts.IsRewardAdLoaded));
    }

    /// <summary>
    /// Broken JSON, a list, a value that is no boolean and an object without the answer all lead to
    /// the question again.
    /// </summary>
    [Theory]
    [InlineData("{\"Adv")]
    [InlineData("[true]")]
    [InlineData("{\"Adverts\":\"yes\"}")]
    [InlineData("{}")]
    public void ADamagedAnswerIsAskedForAgainAndKept(string content)
    {
        File.WriteAllText(AnswerFile, content);
        Consent.UpdateConsentInfo();
        Run.Step();
        Assert.True(Shows(Question));
        Run.AnswerConsent(true);

        // An object without an answer holds nothing to keep.
        var aside = AnswerFile + ".unreadable";
        Assert.Equal(content == "{}" ? null : content, File.Exists(aside) ? File.ReadAllText(aside) : null);
    }

    [Fact]
    public void AnUnreadableAnswerLetsTheGameGoOnWithoutAdverts()
    {
        Device.GiveConsent();
        // The exclusive handle makes reading fail. Consent then counts as settled, so that the
        // game need not wait, but adverts stay off.
        using var locked = File.Open(AnswerFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        Consent.UpdateConsentInfo();

        Assert.Equal((true, false, false), (Consent.IsSettled, Consent.IsEndGDPR, Consent.CanOpenPrivacyOptionForm));
        Assert.True(Run.HasLogged("Consent Update Failed Cause : "));
    }

    [Fact]
    public void ConsentGivenLaterWaitsForTheNextStartUp()
    {
        Device.GiveConsent(false);
        Adverts.StartAdsInit();
        Consent.UpdateConsentInfo();
        Consent.OpenPrivacyOptionForm();
        Run.Step(6);
        // Pressed just after the form appears, this must not count; the answer below does.
        Run.Press("Allow adverts");
        Assert.False(ConsentService.Current.CanRequestAds, "The second half of a double click is no consent.");
        Run.AnswerConsent(true);
        Run.Run(2);
        Assert.False(Adverts.IsRewardAdLoaded);

        // Repeats what a start-up does, and now the adverts load.
        Consent.UpdateConsentInfo();
        Run.RunUntil(() => Adverts.IsRewardAdLoaded, withinSeconds: 1);
    }

    [Fact]
    public void WithdrawingConsentEndsAdvertsAtOnceAndMerelyLookingDoesNot()
    {
        Device.GiveConsent();
        Consent.UpdateConsentInfo();
        Adverts.LoadBannerAd();
        Adverts.ShowBanner();
        Consent.OpenPrivacyOptionForm();
        Run.Run(0.5f);
        // Closing the form without an answer leaves the banner up.
        Run.PressClose();
        Run.Run(0.5f);
        Assert.True(Shows("Ad"));

        Consent.OpenPrivacyOptionForm();
        Run.AnswerConsent(false);
        Adverts.ShowRewardedAd(null);
        Run.Run(0.5f);
        Assert.False(Shows("Ad") || Run.IsAdvertShowing);
        Assert.True(Shows(Texts.Get(TextKey.AdvertsAreOff)));
    }
}
