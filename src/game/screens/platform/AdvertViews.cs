/*
 * Builds the two house-advert windows, a banner card and a full-screen advert, and returns each as
 * a disposable PlatformWindow, so the caller takes an advert down by disposing what it got.
 * AdvertLook supplies the colours, pictures and text keys for the advert. Presses go back through
 * the callbacks handed in; neither method closes its own window.
 */
namespace Tarvik.Drennix;

/// <summary>The frames round the house adverts: each says plainly that it is one.</summary>
internal sealed class AdvertViews : IAdvertViews
{
    private static readonly FlatSkin BannerCard = new(Color.Hex(0xD9D2EE), 16);
    private static readonly FlatSkin BannerTag = new(Color.Clear, 10) { Outline = Palette.Mute, OutlineWidth = 3 };

    public IDisposable ShowBanner(HouseAdvert advert, Action clicked)
    {
        var look = AdvertLook.Of(advert);
        var button = new Button();
        button.OnClick(clicked);
        // The card spans x 180 to 900 and y 10 to 100, within the 110 that BannerBand paints.
        // Inside it the text ends at 622 and the tag runs from 636 to 704, so a wider text needs
        // the tag moved too.
        var card = new Plate(BannerCard)
            .With(button)
            .At(180, 10, 720, 90)
            .Holding(
                new Plate(new FlatSkin(look.Tone.Top, 16) { Bottom = look.Tone.Bottom })
                    .At(12, 10, 70, 70)
                    .Holding(Kit.Picture(look.Icon, 60)),
                Kit.Text(look.BannerLine, Lettering.Sentence(), Align.Start).At(102, 10, 520, 70),
                new Plate(BannerTag)
                    .At(636, 25, 68, 40)
                    .Holding(Kit.Text(TextKey.AdvertTag, Lettering.Plain(Lettering.Smallest, Palette.Mute)).Inset(0))
            );
        return new PlatformWindow(Layers.Platform, card);
    }

    public IDisposable ShowFullScreen(AdvertShowing showing)
    {
        var look = AdvertLook.Of(showing.Advert);
        var close = Kit.CloseButton().Around(996, 76, 104);
        close.OnClick(showing.Close);
        // A RewardSeconds of null gives the plain back button, which runs the same Close as the
        // corner button; a number, even 0, gives the countdown instead.
        return new PlatformWindow(
            Layers.PlatformDialogs,
            Kit.Backdrop(look.Backdrop),
            look.Hero().Around(540, AdvertLook.HeroY, 1080, 900),
            Kit.Text(look.Headline, Lettering.Gleaming(Lettering.Score)).Around(540, 310, 1000, 150),
            new Label(Texts.Get(look.Pitch), Lettering.Display(Lettering.Lead)) { Wraps = true }.Around(
                540,
                1470,
                900,
                140
            ),
            Kit.Well()
                .At(32, 40, 400, 72)
                .Holding(
                    Kit.Text(TextKey.AdvertLabel, Lettering.Plain(Lettering.Label, Color.White)).Inset(20, 0, 20, 0)
                ),
            close,
            showing.RewardSeconds is { } seconds ? AdvertCountdown.Build(showing, seconds) : BackButton(showing)
        );
    }

    private static Node BackButton(AdvertShowing showing)
    {
        var back = Kit.Button(TextKey.AdvertBack, Tone.Green).Around(540, 1716, 680, Kit.MainHeight);
        back.OnClick(showing.Close);
        return back;
    }
}
