/*
 * Builds finished clips from short recipes: each lays glides, noise and struck notes on a Track at
 * chosen times, and Effect ties it to a key, a length and a peak. Levels within a recipe only set
 * the balance, since Master scales the result to that peak. InRoom comes last where it is used,
 * because it echoes only what is already laid down.
 */
using static Tarvik.Drennix.Instrument;
using static Tarvik.Drennix.Synth;

namespace Tarvik.Drennix;

/// <summary>
/// Wood, bubbles and small bells, all tuned to the music's C major. A cue strike always comes with a shot and a
/// coin with a merge, so each of those pairs shares the spectrum out.
/// </summary>
internal static class SoundEffects
{
    /// <summary>
    /// Seconds must outlast the recipe, as the track drops whatever runs past its end: DoubleClick
    /// stops at 0.05 + 0.002 + 5.5 * 0.024 = 0.184 of its 0.2 seconds.
    /// </summary>
    public static AudioClip[] All { get; } =
    [
        Effect(Key.Sound.Common_ClickButton, seconds: 0.14f, peak: 0.4f, Click),
        Effect("Button_29", seconds: 0.2f, peak: 0.36f, DoubleClick),
        Effect(Key.Sound.Cue, seconds: 0.2f, peak: 0.45f, CueStrike),
        Effect(Key.Sound.ShootBall, seconds: 0.4f, peak: 0.3f, Shot),
        Effect(Key.Sound.BallMerge, seconds: 0.55f, peak: 0.5f, Merge),
        Effect(Key.Sound.CoinGet, seconds: 0.5f, peak: 0.17f, CoinChime),
        Effect(Key.Sound.MaceCollision, seconds: 0.45f, peak: 0.55f, Clang),
        Effect(Key.Sound.BombExplosion, seconds: 1.4f, peak: 0.85f, Blast),
        Effect(Key.Sound.itemMove, seconds: 0.35f, peak: 0.2f, Twinkle),
        Effect(Key.Sound.BuyItem, seconds: 1.2f, peak: 0.45f, Till),
        Effect(Key.Sound.UpgradeCue, seconds: 1.5f, peak: 0.5f, PowerUp),
        Effect(Key.Sound.LeagueSlide, seconds: 0.08f, peak: 0.26f, Ratchet),
        Effect(Key.Sound.LeagueResult, seconds: 2.4f, peak: 0.6f, Flourish),
    ];

    /// <summary>
    /// The recipe runs only when the clip calls the function, on a fresh track as long as the clip.
    /// Sounds that add up past about level 4 (32767 / 8192) throw, because the 16-bit mix is
    /// checked.
    /// </summary>
    private static AudioClip Effect(string key, float seconds, float peak, Func<Track, Track> compose) =>
        new(key, seconds, () => compose(new Track(seconds)).Master(peak));

    private static Track Click(Track track) =>
        track.Add(0, Glide(420, Hertz("G5"), glide: 0.012f, decay: 0.022f)).Add(0, Wood.Play("G6"), 0.2f);

    private static Track DoubleClick(Track track) =>
        track
            .Add(0, Glide(380, Hertz("E5"), glide: 0.008f, decay: 0.016f), 0.8f)
            .Add(0.05f, Glide(560, Hertz("A5"), glide: 0.008f, decay: 0.024f));

    /// <summary>
    /// Stays above Shot, whose thump starts at 260 Hz: the lowest note here is 440 Hz.
    /// </summary>
    private static Track CueStrike(Track track) =>
        track
            .Add(0, Wood.Play("D6"))
            .Add(0, Wood.Play("A4"), 0.55f)
            .Add(0, Noise(3800, 2200, attack: 0.0008f, decay: 0.005f), 0.6f)
            .InRoom(0.08f);

    /// <summary>
    /// The noise takes 0.05 seconds to swell, so the rush of air follows the thump.
    /// </summary>
    private static Track Shot(Track track) =>
        track
            .Add(0, Glide(260, 110, glide: 0.025f, decay: 0.04f))
            .Add(0.01f, Noise(600, 2400, attack: 0.05f, decay: 0.055f, width: 0.6f), 0.75f);

    /// <summary>
    /// The first glide rises to C5, the very note that the marimba strikes first.
    /// </summary>
    private static Track Merge(Track track) =>
        track
            .Add(0, Glide(170, Hertz("C5"), glide: 0.016f, decay: 0.045f))
            .Add(0, Glide(150, 90, glide: 0.02f, decay: 0.03f), 0.35f)
            .Run(0.035f, Marimba, "C5 G5", step: 0.045f, level: 0.45f)
            .InRoom(0.12f);

    /// <summary>
    /// C7 loses its top partial, as 5.4 * 2093 Hz is over Instrument's limit of 11000; G6 keeps all
    /// four.
    /// </summary>
    private static Track CoinChime(Track track) =>
        track.Add(0.03f, Coin.Play("G6"), 0.7f, -0.2f).Add(0.095f, Coin.Play("C7", 0.1f), 1, 0.2f).InRoom(0.15f);

    private static Track Clang(Track track) =>
        track
            .Add(0, Iron.Play("G4", 0.08f), 0.5f)
            .Add(0, Glide(220, 75, glide: 0.02f, decay: 0.05f))
            .Add(0, Noise(3000, 700, attack: 0.001f, decay: 0.025f), 0.8f)
            .InRoom(0.12f);

    /// <summary>
    /// The two low noises must differ in length: Noise seeds its generator with the sample count,
    /// so equal ones would draw the same random numbers on both sides.
    /// </summary>
    private static Track Blast(Track track) =>
        track
            .Add(0, Glide(190, 46, glide: 0.05f, decay: 0.17f), 0.9f)
            .Add(0, Noise(3200, 500, attack: 0.002f, decay: 0.05f, width: 1.4f), 0.9f)
            .Add(0, Noise(900, 70, attack: 0.008f, decay: 0.21f, width: 1.3f), 1.2f, -0.4f)
            .Add(0.015f, Noise(700, 90, attack: 0.012f, decay: 0.19f, width: 1.3f), 1.2f, 0.4f)
            .Run(0.2f, Wood, "A5 D5 G5 C5", step: 0.085f, level: 0.06f)
            .InRoom(0.2f);

    private static Track Twinkle(Track track) =>
        track
            .Add(0, Glide(Hertz("G5"), Hertz("E6"), glide: 0.018f, decay: 0.04f, attack: 0.008f))
            .Add(0.04f, Coin.Play("E7"), 0.2f)
            .InRoom(0.15f);

    /// <summary>
    /// A step of 0.012 seconds blurs the bells into one chord, while 0.052 keeps the coins apart.
    /// </summary>
    private static Track Till(Track track) =>
        track
            .Add(0, Wood.Play("E5"), 0.7f)
            .Add(0, Noise(4200, 5200, attack: 0.004f, decay: 0.02f), 0.35f)
            .Run(0.08f, Bell, "E6 G6 C7", step: 0.012f, level: 0.42f, held: 0.2f)
            .Run(0.2f, Coin, "E7 C7 G7 D7 E7", step: 0.052f, level: 0.14f)
            .InRoom(0.2f);

    /// <summary>
    /// The chord at 0.35 seconds lands just after the last marimba note, at 5 * 0.055 = 0.275.
    /// </summary>
    private static Track PowerUp(Track track) =>
        track
            .Add(0, Noise(500, 6000, attack: 0.3f, decay: 0.06f, width: 0.4f), 0.25f)
            .Run(0, Marimba, "C5 D5 E5 G5 A5 C6", step: 0.055f, level: 0.5f)
            .Run(0.35f, Bell, "C6 E6 G6", step: 0.02f, level: 0.4f, held: 0.3f)
            .Run(0.35f, Keys, "C4 G4", step: 0, level: 0.25f, held: 0.4f)
            .InRoom(0.25f);

    /// <summary>
    /// Both taps end by 0.064 seconds, under Master's closing fade, which takes up half of this
    /// clip.
    /// </summary>
    private static Track Ratchet(Track track) => track.Add(0, Wood.Play("A6")).Add(0.004f, Wood.Play("A5"), 0.4f);

    // The same call announces a win and a loss, so it is a warm "here it is" and no triumph.
    private static Track Flourish(Track track) =>
        track
            .Run(0, Marimba, "G4 C5 E5", step: 0.11f, level: 0.6f)
            .Run(0.33f, Marimba, "C5 F5 A5", step: 0, level: 0.35f)
            .Run(0.55f, Marimba, "D5 G5 B5", step: 0, level: 0.35f)
            .Run(0.8f, Keys, "C4 G4 D5 E5", step: 0.012f, level: 0.26f, held: 0.9f)
            .Run(0.8f, Bell, "C6 E6 G6 D7", step: 0.07f, level: 0.26f, held: 0.5f)
            .Add(0.8f, Bass.Play("C3", 0.9f), 0.4f)
            .InRoom(0.3f);
}
