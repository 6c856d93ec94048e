namespace Tarvik.Drennix;

/// <summary>Stereo tape that sounds are laid on. On a loop, whatever rings past the end comes round to the start.</summary>
internal sealed class Track(float seconds, bool loops = false)
{
    /// <summary>The sample value of level 1. Mixing in 16 bits spares the music a 30 MB buffer of floats.</summary>
    private const float Unit = 8192;

    private const float EndFade = 0.04f;

    private readonly short[] samples = new short[Synth.Frames(seconds) * 2];

    /// <param name="pan">From -1, left, to 1, right.</param>
    public Track Add(float at, ReadOnlySpan<float> sound, float level = 1, float pan = 0)
    {
        var (right, left) = MathF.SinCos((pan + 1) * MathF.PI / 4);
        var index = Synth.Frames(at) * 2;
        foreach (var sample in sound)
        {
            if (index >= samples.Length && !loops)
                break;
            index %= samples.Length;
            AddAt(index++, sample * level * left * Unit);
            AddAt(index++, sample * level * right * Unit);
        }
        return this;
    }

    /// <summary>Notes such as "C5 E5 G5", one every <paramref name="step"/> seconds, fanned from left to right.</summary>
    public Track Run(float at, Instrument instrument, string notes, float step, float level, float held = 0)
    {
        var names = notes.Split(' ');
        for (var i = 0; i < names.Length; i++)
            Add(at + i * step, instrument.Play(names[i], held), level, (i + 0.5f) / names.Length - 0.5f);
        return this;
    }

    /// <summary>Puts everything laid down so far into a small room.</summary>
    public Track InRoom(float wet)
    {
        for (var side = 0; side < 2; side++)
        {
            var room = new Room(side);
            // The start of a loop already carries the echo of its end.
            if (loops)
                for (var i = samples.Length - 2 * Synth.Frames(Room.LongestEcho) + side; i < samples.Length; i += 2)
                    room.Echo(samples[i]);
            for (var i = side; i < samples.Length; i += 2)
                AddAt(i, room.Echo(samples[i]) * wet);
        }
        return this;
    }

    /// <summary>The finished samples, scaled so that the loudest reaches <paramref name="peak"/> of full scale.</summary>
    public short[] Master(float peak)
    {
        var gain = peak * short.MaxValue / Math.Max(samples.Max(), -samples.Min());
        var fade = 2f * Synth.Frames(EndFade);
        for (var i = 0; i < samples.Length; i++)
            samples[i] = (short)
                MathF.Round(samples[i] * gain * (loops ? 1 : Math.Min(1, (samples.Length - 1 - i) / fade)));
        return samples;
    }

    private void AddAt(int index, float value) =>
        samples[index] = checked((short)(samples[index] + MathF.Round(value)));
}
