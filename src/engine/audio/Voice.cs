namespace Tarvik.Engine;

/// <summary>Plays one clip at a time. The volume acts at once; clip, pitch and loop from the next start.</summary>
public sealed class Voice
{
    private Playback? playback;

    public AudioClip? Clip { get; set; }

    /// <summary>From 0 to 1.</summary>
    public float Volume
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            playback?.Volume = field;
        }
    } = 1;

    /// <summary>The speed of play: 2 is an octave up.</summary>
    public float Pitch { get; set; } = 1;

    public bool Loop { get; set; }

    public bool IsPlaying => playback is { HasEnded: false };

    /// <summary>Seconds into the clip; 0 while silent.</summary>
    public float Position => playback is { HasEnded: false } ? playback.Position : 0;

    /// <summary>Starts the clip from its beginning, cutting what was playing.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null)
            return;
        playback = new Playback(Clip)
        {
            Volume = Volume,
            Pitch = Pitch,
            Loop = Loop,
        };
        App.Current.Host.Audio.Start(playback);
    }

    public void Stop()
    {
        playback?.HasEnded = true;
        playback = null;
    }
}
