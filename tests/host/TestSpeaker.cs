namespace Tarvik.Tests;

/// <summary>Makes no sound and synthesises nothing: it notes what was played, and plays it in step with the frames.</summary>
public sealed class TestSpeaker : IAudioOutput
{
    private readonly List<Playback> playing = [];
    private bool isHeld;

    /// <summary>The names of the clips started so far, oldest first.</summary>
    public List<string> Played { get; } = [];

    public IEnumerable<Playback> Playing => playing.Where(playback => !playback.HasEnded);

    public void Prepare(AudioClip clip) { }

    public void Start(Playback playback)
    {
        playing.Add(playback);
        Played.Add(playback.Clip.Name);
    }

    public void Hold(bool isHeld) => this.isHeld = isHeld;

    public void Advance(float seconds)
    {
        if (isHeld)
            return;
        foreach (var playback in playing)
        {
            var position = playback.Position + seconds * playback.Pitch;
            playback.HasEnded |= !playback.Loop && position >= playback.Clip.Length;
            playback.Position = position % playback.Clip.Length;
        }
        playing.RemoveAll(static playback => playback.HasEnded);
    }
}
