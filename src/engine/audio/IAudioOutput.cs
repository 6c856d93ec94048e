namespace Tarvik.Engine;

/// <summary>Where the host takes sound.</summary>
public interface IAudioOutput
{
    /// <summary>Gets a clip ready ahead of its first use.</summary>
    void Prepare(AudioClip clip);

    /// <summary>Starts the playback, and keeps its position and state up to date until it ends.</summary>
    void Start(Playback playback);

    /// <summary>Held, every playback stands still where it is and nothing is heard, until it is let go.</summary>
    void Hold(bool isHeld);
}

/// <summary>One playing of a clip, shared between its voice and the output, which may be on another thread.</summary>
public sealed class Playback(AudioClip clip)
{
    public AudioClip Clip => clip;

    public float Volume { get; set; } = 1;

    public float Pitch { get; init; } = 1;

    public bool Loop { get; init; }

    /// <summary>Seconds into the clip.</summary>
    public float Position { get; set; }

    /// <summary>Set by the voice to cut the sound, or by the output at the clip's end.</summary>
    public bool HasEnded { get; set; }
}
