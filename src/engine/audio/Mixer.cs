namespace Tarvik.Engine;

/// <summary>Adds the playbacks up into one stereo signal, on whichever thread feeds the sound device.</summary>
public sealed class Mixer : IAudioOutput
{
    /// <summary>A change of volume, a cut included, takes up to 8 ms: a step would be heard as a click.</summary>
    private const float GainStep = 1f / (0.008f * AudioClip.SampleRate);

    private const float Ceiling = 0.95f;

    /// <summary>After a loud moment the limiter lets go over about 150 ms.</summary>
    private const float Release = 1f / (0.15f * AudioClip.SampleRate);

    private readonly Lock gate = new();
    private readonly List<Channel> channels = [];
    private float limiterGain = 1;
    private volatile bool isHeld;

    public void Prepare(AudioClip clip) =>
        clip.Samples.ContinueWith(
            failed => Log.Fault(failed.Exception!),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted,
            TaskScheduler.Default
        );

    public void Start(Playback playback)
    {
        lock (gate)
            channels.Add(new Channel(playback));
    }

    public void Hold(bool isHeld) => this.isHeld = isHeld;

    /// <summary>Fills the buffer with the next left and right samples in turn.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        if (isHeld)
            return;
        lock (gate)
        {
            foreach (var channel in channels)
                channel.AddTo(output);
            channels.RemoveAll(static channel => channel.IsDone);
        }
        Limit(output);
    }

    // A chain of merges starts many effects at once. Turning everything down for a moment beats clipping.
    private void Limit(Span<float> output)
    {
        // At full gain and under the ceiling, it would leave every sample as it is.
        if (limiterGain == 1 && !Exceeds(output, Ceiling))
            return;
        for (var i = 0; i < output.Length; i += 2)
        {
            var peak = Math.Max(Math.Abs(output[i]), Math.Abs(output[i + 1]));
            // Near full gain a release step is lost to rounding; there it lets go in full.
            var released = limiterGain + (1 - limiterGain) * Release;
            limiterGain = Math.Min(released == limiterGain ? 1 : released, Ceiling / peak);
            output[i] *= limiterGain;
            output[i + 1] *= limiterGain;
        }
    }

    private static bool Exceeds(ReadOnlySpan<float> samples, float ceiling)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
            for (
                var most = new Vector<float>(ceiling);
                i + Vector<float>.Count <= samples.Length;
                i += Vector<float>.Count
            )
                if (Vector.GreaterThanAny(Vector.Abs(new Vector<float>(samples[i..])), most))
                    return true;
        for (; i < samples.Length; i++)
            if (Math.Abs(samples[i]) > ceiling)
                return true;
        return false;
    }

    private sealed class Channel(Playback playback)
    {
        private readonly Task<short[]> rendering = playback.Clip.Samples;
        private float gain = playback.Volume;
        private double frame;

        public bool IsDone => playback.HasEnded && gain == 0;

        public void AddTo(Span<float> output)
        {
            if (rendering.IsCompletedSuccessfully)
                Play(rendering.Result, output);
            else if (rendering.IsFaulted || playback.HasEnded)
                End();
        }

        private void Play(short[] samples, Span<float> output)
        {
            var frames = samples.Length / 2;
            var target = playback.HasEnded ? 0 : playback.Volume;
            if (frame == 0)
                gain = target;

            var start = 0;
            // Mostly a sound plays at its own pitch and a steady volume, from one whole sample to the next; then
            // nothing lies between samples and nothing glides.
            if (playback.Pitch == 1 && gain == target && frame == Math.Floor(frame))
                start = PlaySteady(samples, output, frames);

            for (var i = start; i < output.Length && frame < frames; i += 2)
            {
                gain += Math.Clamp(target - gain, -GainStep, GainStep);
                var (here, between) = ((int)frame * 2, (float)(frame - (int)frame));
                var next = here + 2 < samples.Length ? here + 2 : 0;
                var scale = gain / short.MaxValue;
                output[i] += float.Lerp(samples[here], samples[next], between) * scale;
                output[i + 1] += float.Lerp(samples[here + 1], samples[next + 1], between) * scale;
                frame += playback.Pitch;
                if (playback.Loop && frame >= frames)
                    frame %= frames;
            }

            playback.Position = (float)(frame / AudioClip.SampleRate);
            if (frame >= frames)
                End();
        }

        /// <summary>Plays on as <see cref="Play"/> would while nothing glides; returns where it stopped.</summary>
        private int PlaySteady(short[] samples, Span<float> output, int frames)
        {
            var (here, scale) = ((int)frame, gain / short.MaxValue);
            var i = 0;
            while (i < output.Length && here < frames)
            {
                var run = Math.Min((output.Length - i) / 2, frames - here);
                var from = samples.AsSpan(here * 2, run * 2);
                var to = output.Slice(i, run * 2);
                for (var k = 0; k < from.Length; k++)
                    to[k] += from[k] * scale;
                (i, here) = (i + run * 2, here + run);
                if (here >= frames && playback.Loop)
                    here = 0;
                else if (here >= frames)
                    break;
            }
            frame = here;
            return i;
        }

        private void End() => (playback.HasEnded, gain) = (true, 0);
    }
}
