/*
 * Turns arrays of keyed clips into dictionaries and offers them to GlobalSoundManager. On start it
 * fills and prepares both, then registers itself under each id in soundFolderArray; on teardown it
 * removes those ids. Without that array it does nothing.
 */
namespace Tarvik;

/// <summary>Clips by key, playable through the sound manager for as long as this component exists.</summary>
public sealed class SoundResourceTable : Component
{
    /// <summary>The ids under which the table registers.</summary>
    public string[]? soundFolderArray { get; init; }

    public SoundResource[] sfxResources { get; init; } = [];

    public SoundResource[] bgmResources { get; init; } = [];

    public Dictionary<string, AudioClip> sfxList { get; } = [];

    public Dictionary<string, AudioClip> bgmList { get; } = [];

    protected override void OnStarted()
    {
        if (soundFolderArray is null)
            return;
        Fill(sfxList, sfxResources);
        Fill(bgmList, bgmResources);
        foreach (var id in soundFolderArray)
            GlobalManagerTable.SoundManager?.AddSoundTable(id, this);
    }

    protected override void OnTeardown()
    {
        // The sound manager may already be gone during a teardown, hence the null test.
        foreach (var id in soundFolderArray ?? [])
            GlobalManagerTable.SoundManager?.RemoveSoundTable(id);
    }

    private static void Fill(Dictionary<string, AudioClip> clips, SoundResource[] resources)
    {
        clips.Clear();
        foreach (var (key, audio) in resources)
        {
            // Add throws when two resources of one array share a key.
            clips.Add(key, audio);
            App.Current.Host.Audio.Prepare(audio);
        }
    }

    public sealed record SoundResource(string key, AudioClip audio);
}
