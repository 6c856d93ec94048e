/*
 * Checks that the game has a clip for each sound key and that the samples themselves are fit to
 * play. Effects are measured for loudness and quiet edges, and the music for gaps and a smooth
 * loop. Peak reduces samples to a fraction of full scale for all these limits.
 */
namespace Tarvik.Tests;

public sealed class SoundTablesTests
{
    private const int Rate = AudioClip.SampleRate;

    private readonly SoundResourceTable table = SoundTables.Common();

    [Fact]
    public void TheGameHasAClipForEveryKey()
    {
        using var app = new TestApp(DrennixGame.Start);
        app.Step();
        var sound = GlobalManagerTable.SoundManager;
        var keys = typeof(Key.Sound).GetFields().Select(key => (string)key.GetValue(null)!).Append("Button_29");

        Assert.All(keys, key => Assert.NotNull(key == Key.Sound.BGM ? sound.GetBGMClip(key) : sound.GetSFXClip(key)));
    }

    [Fact]
    public Task EveryEffectIsAudibleLeavesHeadroomAndBeginsAndEndsInSilence() =>
        Assert.AllAsync(
            table.sfxResources,
            async effect =>
            {
                // Samples alternate between left and right, so a second takes 2 * Rate of them.
                // The first 4 are two moments per ear, and the last Rate / 100 span 5
                // milliseconds.
                var samples = await effect.audio.Samples;
                var peak = Peak(samples);
                Assert.Equal(effect.audio.Length, samples.Length / (2.0 * Rate), 0.001);
                Assert.InRange(peak, 0.1, 0.9);
                Assert.InRange(Peak(samples[..4]), 0, peak / 100);
                Assert.InRange(Peak(samples[^(Rate / 100)..]), 0, peak / 100);
            }
        );

    [Fact]
    public async Task TheMusicNeverFallsSilentAndLoopsWithoutASeam()
    {
        var music = table.bgmResources.Single().audio;
        var samples = await music.Samples;

        Assert.Equal(music.Length, samples.Length / (2.0 * Rate), 0.001);
        Assert.All(samples.Chunk(2 * Rate), second => Assert.InRange(Peak(second), 0.01, 0.5));
        // Across the seam, each ear's wave runs on in the direction that it had.
        foreach (var side in new[] { 0, 1 })
        {
            // Extends each ear's last two samples in a straight line: 100 then 110 predicts 120,
            // so the clip's first sample must lie between 100 and 140.
            var (before, last) = (samples[^(4 - side)], samples[^(2 - side)]);
            Assert.InRange(samples[side] - (2 * last - before), -20, 20);
        }
    }

    /// <summary>
    /// Negating a short yields an int, so a minimum of -32768 becomes 32768 without overflow.
    /// </summary>
    private static double Peak(short[] samples) => Math.Max(samples.Max(), -samples.Min()) / (double)short.MaxValue;
}
