/*
 * Holds three fixed looks, and Of picks the one for a given advert. The looks are shared, but Hero
 * is a function, so each call builds a fresh picture with its own animations. The backdrop is
 * painted from the look's tone alone, with its light centred at HeroY.
 */
using SkiaSharp;
using static Tarvik.Engine.Brush;

namespace Tarvik.Drennix;

/// <summary>One house advert's words, colours and moving picture.</summary>
internal sealed record AdvertLook(
    Tone Tone,
    Sprite Icon,
    TextKey BannerLine,
    TextKey Headline,
    TextKey Pitch,
    Func<Node> Hero
)
{
    /// <summary>The middle of the picture, from the top of the screen.</summary>
    public const float HeroY = 900;

    /// <summary>
    /// Icon alone would mean the record's own property here, so the icon set is named through its
    /// namespace.
    /// </summary>
    private static readonly AdvertLook Cues = new(
        Tone.Violet,
        Drennix.Icon.Cue,
        TextKey.AdvertCuesBanner,
        TextKey.AdvertCuesHeadline,
        TextKey.AdvertCuesPitch,
        AdvertHeroes.Cues
    );

    private static readonly AdvertLook League = new(
        Tone.Blue,
        Drennix.Icon.Trophy,
        TextKey.AdvertLeagueBanner,
        TextKey.AdvertLeagueHeadline,
        TextKey.AdvertLeaguePitch,
        AdvertHeroes.League
    );

    private static readonly AdvertLook Boost = new(
        Tone.Red,
        Drennix.Icon.Bolt,
        TextKey.AdvertBoostBanner,
        TextKey.AdvertBoostHeadline,
        TextKey.AdvertBoostPitch,
        AdvertHeroes.Boost
    );

    public Sprite Backdrop { get; } = new("advert", Screen.Size, canvas => PaintBackdrop(canvas, Tone));

    /// <summary>
    /// Any value without an arm of its own gets Boost, so a new advert shows that look until it is
    /// added here.
    /// </summary>
    public static AdvertLook Of(HouseAdvert advert) =>
        advert switch
        {
            HouseAdvert.Cues => Cues,
            HouseAdvert.League => League,
            _ => Boost,
        };

    private static void PaintBackdrop(SKCanvas canvas, Tone tone)
    {
        var dark = tone.Lip.Mix(Palette.Night, 0.6f);
        // The fill covers the whole screen, so it has to come before the rays and the glow.
        canvas.Fill(Box(0, 0, Screen.Width, Screen.Height), 0, Shade.Down(tone.Lip, tone.Bottom, tone.Lip, dark));
        canvas.Rays(Screen.Width / 2, HeroY, 1100, Color.White.WithAlpha(0.2f));
        canvas.Glow(Around(Screen.Width / 2, HeroY, 620), tone.Top.Mix(Color.White, 0.6f).WithAlpha(0.8f));
    }
}
