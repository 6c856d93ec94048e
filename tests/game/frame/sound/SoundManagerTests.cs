/*
 * Checks how the sound manager shares out its voices, changes the music and falls silent during
 * adverts, and how the haptic manager heeds its setting. The constructor gives the manager four
 * voices and registers one table of clips, so effects and music can be asked for by key from the
 * first line of a test. A test then calls the manager, lets time pass with app.Run and reads the
 * outcome from the speaker: Playing is what sounds now, Played what was started so far. Errors are
 * read from app.Logged.
 */
namespace Tarvik.Tests;

public sealed class SoundManagerTests : IDisposable
{
    private readonly TestApp app = new();
    private readonly GlobalSoundManager sound;

    public SoundManagerTests()
    {
        sound = app.Add(new GlobalSoundManager { audioSourceCount = 4 });
        AddTable("Common", Clip("short", 1), Clip("long", 10));
    }

    private TestSpeaker Speaker => app.Device.Speaker;

    public void Dispose() => app.Dispose();

    /// <summary>
    /// At the last call 0.9 s have passed. The looping clip stands 0.1 s before its end but is
    /// passed over. The effect begun at 0.1 s has 0.2 s left, the one begun at 0.4 s has 0.5 s, and
    /// the long one 9.1 s, so the second-mentioned voice, kept in furthest, is reused.
    /// </summary>
    [Fact]
    public void WhenAllVoicesAreBusyTheOneNearestItsEndIsCutButNeverALoop()
    {
        sound.PlaySFX("long");
        sound.PlaySFX("short", loop: true);
        app.Run(0.1f);
        var furthest = sound.PlaySFX("short");
        app.Run(0.3f);
        sound.PlaySFX("short");
        app.Run(0.5f);

        Assert.Same(furthest, sound.PlaySFX("long"));
        Assert.Equal(4, Speaker.Playing.Count());
    }

    [Fact]
    public void WhenAllVoicesLoopTheFirstIsCut()
    {
        var voices = Enumerable.Range(0, 4).Select(_ => sound.PlaySFX("long", loop: true)).ToArray();
        app.Run(1);

        Assert.Same(voices[0], sound.PlaySFX("short"));
    }

    /// <summary>
    /// The window for a repeat lies between the two gaps: 0.1 s after the first play the second is
    /// dropped, 0.3 s after it both are heard.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1)]
    [InlineData(0.3f, 2)]
    public void PlayingOnceSwallowsOnlyAQuickRepeat(float apart, int heard)
    {
        sound.PlaySFXOnce("short");
        app.Run(apart);
        sound.PlaySFXOnce("short");

        Assert.Equal(heard, Speaker.Played.Count);
    }

    /// <summary>
    /// Both voices playing "short" must stop, or IsPlayingSFX would still find one. The unknown key
    /// shows that a missing effect is skipped without a log entry, unlike missing music.
    /// </summary>
    [Fact]
    public void StoppingAnEffectLeavesTheOthers()
    {
        foreach (var key in new[] { "short", "long", "short", "unknown" })
            sound.PlaySFX(key);

        sound.StopSFX("short");

        Assert.False(sound.IsPlayingSFX("short"));
        Assert.True(sound.IsPlayingSFX("long"));
        Assert.Empty(app.Logged);
    }

    [Fact]
    public void ASmoothChangeFadesTheOldTrackEvenWhileTheGameStandsStill()
    {
        sound.ChangeBGMVolume(0.8f);
        sound.ChangeBGM("Waltz", isSmooth: false, isLoop: true, 0.4f);
        Assert.Equal(0.4f, Assert.Single(Speaker.Playing).Volume);
        Time.Scale = 0;

        // With the time scale at 0 the fade has to run on real time. After 0.75 s the old track is
        // down from 0.4 to 0.2 and is still the single one playing, so the two tracks do not
        // overlap. The new one ends at 0.8, the volume set at the start.
        sound.ChangeBGM("BGM", isSmooth: true, isLoop: true, 0.4f);
        app.Run(0.75f);
        // Part of a track's name is enough for a match.
        Assert.True(sound.IsPlayingBGM("Wal"));
        Assert.Equal(0.2, Assert.Single(Speaker.Playing).Volume, 0.01);

        app.Run(5);
        Assert.True(sound.IsPlayingBGM("BGM"));
        Assert.Equal(0.8f, Assert.Single(Speaker.Playing).Volume);
    }

    /// <summary>
    /// The second "BGM" does not start the track again, and the unknown key logs one error while
    /// the track plays on.
    /// </summary>
    [Fact]
    public void TheSameTrackOrAMissingOneLeavesTheMusicAlone()
    {
        foreach (var key in new[] { "BGM", "BGM", "unknown" })
            sound.ChangeBGM(key, isSmooth: false, isLoop: true, 1);

        Assert.Equal(["BGM"], Speaker.Played);
        Assert.Equal((LogLevel.Error, "Bgm clip sound is null"), Assert.Single(app.Logged));
    }

    [Fact]
    public void AnAdvertSilencesEverythingUntilItEnds()
    {
        sound.ChangeSFXVolume(0.5f);
        sound.ChangeBGM("BGM", isSmooth: false, isLoop: true, 1);
        sound.PlaySFX("long");

        sound.OnAdsStartSound();
        Assert.Equal([0, 0], Speaker.Playing.Select(playback => playback.Volume));
        // The advert mutes the playbacks and leaves the player's own switches on, which is why the
        // old volumes can return afterwards.
        Assert.True(sound.IsOnBGM() && sound.IsOnSFX());

        sound.OnAdsEndSound();
        Assert.Equal([1, 0.5f], Speaker.Playing.Select(playback => playback.Volume));
        Assert.True(Prefs.Has("volumeBGM"));
    }

    [Fact]
    public void UnderAnAdvertNeitherTheEndOfAFadeNorANewEffectIsHeard()
    {
        sound.ChangeBGM("Waltz", isSmooth: false, isLoop: true, 1);
        sound.ChangeBGM("BGM", isSmooth: true, isLoop: true, 0.4f);
        app.Run(0.25f);

        sound.OnAdsStartSound();
        sound.PlaySFX("short");
        // Two seconds outlast both the fade and the one-second effect, so the track changes while
        // muted and a single playback is left to get its volume back.
        app.Run(2);
        Assert.True(sound.IsPlayingBGM("BGM"));
        Assert.All(Speaker.Playing, playback => Assert.Equal(0, playback.Volume));

        sound.OnAdsEndSound();
        Assert.Equal(1, Assert.Single(Speaker.Playing).Volume);
    }

    /// <summary>
    /// Both tables hold "short", 1 s long in the first and 2 s in the second, so the length tells
    /// which one answered.
    /// </summary>
    [Fact]
    public void TheEarliestTableAnswersAndATablesSoundsLeaveWithIt()
    {
        var scene = AddTable("Scene", Clip("short", 2), Clip("extra", 1));
        Assert.Equal(1, sound.GetSFXClip("short")?.Length);
        Assert.NotNull(sound.PlaySFX("extra"));

        scene.DestroyNow();

        Assert.Null(sound.PlaySFX("extra"));
    }

    /// <summary>
    /// A key may recur in another table, as "BGM" does, but not within one.
    /// </summary>
    [Fact]
    public void ATableWithAKeyTwiceIsNotRegistered()
    {
        Assert.Throws<AggregateException>(() => AddTable("Scene", Clip("twin", 1), Clip("twin", 2)));

        Assert.Null(sound.GetSFXClip("twin"));
    }

    [Fact]
    public void VibrationFollowsTheStoredSettingAndThenTheSwitch()
    {
        List<HapticPreset> felt = [];
        Haptics.Current.Played += felt.Add;
        // A stored 1 keeps the device still: the light impact is not felt, and the rigid one is
        // felt once the switch is on.
        app.Add(new GlobalDataManager()).ActivateHaptic = 1;
        var haptics = app.Add(new HapticManager());

        haptics.Vibrate(HapticPreset.LightImpact);
        haptics.SetActiveHaptic(true);
        haptics.Vibrate(HapticPreset.RigidImpact);

        Assert.Equal([HapticPreset.RigidImpact], felt);
    }

    /// <summary>
    /// The clip has no samples, since key and length are what these tests depend on.
    /// </summary>
    private static SoundResourceTable.SoundResource Clip(string key, float seconds) =>
        new(key, new AudioClip(key, seconds, () => []));

    private SoundResourceTable AddTable(string id, params SoundResourceTable.SoundResource[] effects)
    {
        var table = app.Add(
            new SoundResourceTable
            {
                soundFolderArray = [id],
                sfxResources = effects,
                bgmResources = [Clip("BGM", 2), Clip("Waltz", 2)],
            }
        );
        app.Step();
        return table;
    }
}
