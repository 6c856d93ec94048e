/*
 * Checks the mixer by the samples that it writes. A test starts playbacks and then asks for
 * buffers through Mix or MixFrames; sound time passes only as buffers are filled, so the lengths
 * asked for are the clock of the test. Most clips come from SteadyHalfScale, whose constant level
 * makes any gain, fade or gap show directly in the numbers.
 */
namespace Tarvik.Tests;

public sealed class MixerTests
{
    private const int Rate = AudioClip.SampleRate;

    private readonly Mixer mixer = new();

    [Theory]
    [InlineData(1, false, 1.0)]
    [InlineData(2, false, 0.5)]
    [InlineData(1.5f, true, 3.0)]
    public async Task PitchAndLoopDecideHowLongAClipSounds(float pitch, bool loop, double seconds)
    {
        var playback = new Playback(await SteadyHalfScale())
        {
            Volume = 0.5f,
            Pitch = pitch,
            Loop = loop,
        };
        mixer.Start(playback);

        var signal = Mix(seconds: 3);

        // Half scale at volume 0.5 gives 0.25, so the samples near that level are those in which
        // the clip sounds. Both channels are counted, hence twice the rate. The clip lasts a
        // second: pitch 2 makes it 0.5, and the loop fills all 3.
        Assert.Equal(seconds, signal.Count(sample => Math.Abs(sample - 0.25) < 0.001) / (2.0 * Rate), 0.001);
        Assert.Equal(!loop, playback.HasEnded);
    }

    [Fact]
    public async Task ACutSoundFadesInsteadOfClicking()
    {
        var playback = new Playback(await SteadyHalfScale());
        mixer.Start(playback);
        var before = Mix(0.25f);
        Assert.Equal(0.25, playback.Position, 0.001);

        playback.HasEnded = true;
        // The last sample before the cut is put in front, so that the step from one buffer to the
        // next is measured too.
        float[] signal = [before[^1], .. Mix(0.02f)];

        Assert.InRange(signal.Zip(signal[1..], (a, b) => Math.Abs(a - b)).Max(), 0, 0.002);
        Assert.Equal(0, signal[^1]);
    }

    [Fact]
    public async Task ManySoundsAtOnceDoNotClip()
    {
        var clip = await SteadyHalfScale();
        for (var i = 0; i < 10; i++)
            mixer.Start(new Playback(clip));

        // Ten clips at half scale add up to about 5, far beyond full scale; the peak must come out
        // loud and still below 1.
        Assert.InRange(Mix(0.5f).Max(), 0.8, 0.99);
    }

    [Fact]
    public async Task AClipStillBeingMadeHoldsNothingUpAndStartsWhenItIsReady()
    {
        var samples = new TaskCompletionSource<short[]>();
        var late = new Playback(new AudioClip("late", 1, () => samples.Task.Result));
        mixer.Start(late);
        // The samples do not exist yet, so a mixer that waited for them would never return from
        // this call.
        Assert.Equal(0, Mix(2).Max());

        samples.SetResult(await (await SteadyHalfScale()).Samples);
        await late.Clip.Samples;

        // The minimum covers a whole second, the full length of the clip: had the two silent
        // seconds counted as played, part of it would be missing here.
        Assert.Equal(0.5, Mix(1).Min(), 0.001);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(100)]
    [InlineData(1000)]
    public async Task ALoopingClipPlaysEverySampleInTurnWhicheverTheBuffersAre(int framesABuffer)
    {
        // Left and right differ, and the clip is short, so that buffers end within it and across its end.
        const int Frames = 37;
        var clip = new AudioClip(
            "ramp",
            1,
            () => [.. Enumerable.Range(0, 2 * Frames).Select(i => (short)(i * 100 - 3000))]
        );
        var samples = await clip.Samples;
        mixer.Start(new Playback(clip) { Volume = 0.5f, Loop = true });

        // Five buffers of 7 frames make 35 and stay within the 37 of the clip, while one of 100
        // crosses its end at least twice.
        var signal = Enumerable.Range(0, 5).SelectMany(_ => MixFrames(framesABuffer)).ToArray();

        for (var i = 0; i < signal.Length; i++)
            Assert.Equal(samples[i % (2 * Frames)] * 0.5f / short.MaxValue, signal[i], 1e-6f);
    }

    /// <summary>The limiter lets go in full once a loud moment has passed, so a quiet sound after it is not turned down.</summary>
    [Fact]
    public async Task AfterALoudMomentAQuietSoundPlaysAtItsOwnLevel()
    {
        var clip = await SteadyHalfScale();
        for (var i = 0; i < 10; i++)
            mixer.Start(new Playback(clip));
        Mix(1.5f);
        // The clips ended within the 1.5 seconds before, so this is silence in which the limiter
        // can recover.
        Mix(5);

        mixer.Start(new Playback(clip) { Volume = 0.5f });

        Assert.Equal(16_384 * 0.5f / short.MaxValue, Mix(0.1f).Max());
    }

    private float[] MixFrames(int frames)
    {
        var signal = new float[2 * frames];
        mixer.Mix(signal);
        return signal;
    }

    private static async Task<AudioClip> SteadyHalfScale()
    {
        // Two channels of Rate samples each make one second. The samples are awaited before the
        // clip is handed out, so that a test never hears the silence of a clip still being made.
        var clip = new AudioClip("steady", 1, () => [.. Enumerable.Repeat((short)16_384, 2 * Rate)]);
        await clip.Samples;
        return clip;
    }

    private float[] Mix(float seconds)
    {
        var signal = new float[2 * (int)(seconds * Rate)];
        mixer.Mix(signal);
        return signal;
    }
}
