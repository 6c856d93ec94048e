using Tarvik.Drennix;
using Tarvik.Platform;

namespace Tarvik.Tests;

/// <summary>What a player does about consent and adverts.</summary>
public static class AdvertPlay
{
    /// <summary>As if the consent form had been answered in an earlier run.</summary>
    public static void GiveConsent(this TestDevice device, bool isAllowed = true) =>
        File.WriteAllText(
            Path.Combine(device.ProfileDirectory, "consent.json"),
            $$"""{"Adverts":{{(isAllowed ? "true" : "false")}}}"""
        );

    extension(TestApp app)
    {
        public bool IsAdvertShowing => AdvertService.Current.Showing is not null;

        /// <summary>Off, loads fail from now on; an advert that is loaded already can still be shown.</summary>
        public bool AdvertsLoad
        {
            get => AdvertService.Current.HasAdverts;
            set => AdvertService.Current.HasAdverts = value;
        }

        /// <summary>Waits for the consent form or the privacy options, and answers.</summary>
        public void AnswerConsent(bool isAllowed = true)
        {
            var answer = isAllowed ? "Allow adverts" : "No adverts";
            app.RunUntil(() => TestApp.FindLabel(answer) is { } label && app.CanReach(label));
            app.Run(DoublePress.Seconds);
            app.Press(answer);
        }

        /// <summary>Sits through the rewarded advert that is showing, until the next one has loaded.</summary>
        public void WatchAdvert()
        {
            app.RunUntil(() => app.IsAdvertShowing, withinSeconds: 1);
            app.RunUntil(() => !app.IsAdvertShowing, RewardedAd.Seconds + 1);
            app.Step();
        }

        /// <summary>Presses the close button of the full-screen advert that is showing.</summary>
        public void CloseAdvert()
        {
            app.RunUntil(() => app.IsAdvertShowing, withinSeconds: 1);
            app.PressClose();
            app.Step();
        }

        /// <summary>Presses the round close button of whatever is on top.</summary>
        public void PressClose() =>
            app.Press(Scenes.FindAll<Image>().Single(image => image.Sprite == Icon.Close && app.CanReach(image)));
    }
}
