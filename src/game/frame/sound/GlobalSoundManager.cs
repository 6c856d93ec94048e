namespace Tarvik;

/// <summary>Plays the music on one voice and all effects on a fixed set of others, at the stored volumes.</summary>
public sealed partial class GlobalSoundManager : Component
{
    public const string KeyVolumeBGM = "volumeBGM";
    public const string KeyVolumeSfx = "volumeSFX";

    private readonly OrderedDictionary<string, SoundResourceTable> soundResourceTableList = [];
    private Voice bgmSource = new();
    private Voice[] sfxSourceList = [];

    /// <summary>An advert covers the game: every voice stays silent, whatever starts or fades meanwhile.</summary>
    private bool isMutedForAds;

    public float maxVolumeBGM { get; init; } = 1;

    public float maxVolumeSFX { get; init; } = 1;

    public int audioSourceCount { get; init; } = 10;

    /// <summary>The first table registered under an id keeps it.</summary>
    public void AddSoundTable(string? id, SoundResourceTable soundResourceTable)
    {
        if (!string.IsNullOrEmpty(id))
            soundResourceTableList.TryAdd(id, soundResourceTable);
    }

    public void RemoveSoundTable(string? id)
    {
        if (!string.IsNullOrEmpty(id))
            soundResourceTableList.Remove(id);
    }

    public AudioClip? GetSFXClip(string key) => FindClip(key, static table => table.sfxList);

    public AudioClip? GetBGMClip(string key) => FindClip(key, static table => table.bgmList);

    public float GetBGMVolume() => Prefs.GetFloat(KeyVolumeBGM, maxVolumeBGM);

    public float GetSFXVolume() => Prefs.GetFloat(KeyVolumeSfx, maxVolumeSFX);

    public bool IsOnBGM() => GetBGMVolume() > 0;

    public bool IsOnSFX() => GetSFXVolume() > 0;

    public void ChangeBGMVolume(float volume)
    {
        Prefs.SetFloat(KeyVolumeBGM, volume);
        SetMusicVolume(volume);
    }

    public void ChangeSFXVolume(float volume)
    {
        Prefs.SetFloat(KeyVolumeSfx, volume);
        SetEffectVolumes(volume);
    }

    /// <summary>Silences what is playing without touching the stored volumes.</summary>
    public void OnAdsStartSound()
    {
        isMutedForAds = true;
        SetMusicVolume(0);
        SetEffectVolumes(0);
    }

    public void OnAdsEndSound()
    {
        isMutedForAds = false;
        ChangeBGMVolume(GetBGMVolume());
        ChangeSFXVolume(GetSFXVolume());
    }

    protected override void OnEnabled()
    {
        bgmSource = new Voice { Volume = GetBGMVolume(), Loop = true };
        sfxSourceList = [.. Enumerable.Range(0, audioSourceCount).Select(_ => new Voice())];
        SetEffectVolumes(Prefs.GetFloat(KeyVolumeSfx, 1));
    }

    // The next activation brings new voices, after which nothing could stop these.
    protected override void OnDisabled()
    {
        StopBGM();
        StopAllSFX();
    }

    private void SetEffectVolumes(float volume)
    {
        foreach (var source in sfxSourceList)
            source.Volume = isMutedForAds ? 0 : volume;
    }

    private void SetMusicVolume(float volume) => bgmSource.Volume = isMutedForAds ? 0 : volume;

    private AudioClip? FindClip(string key, Func<SoundResourceTable, Dictionary<string, AudioClip>> clipsOf)
    {
        foreach (var (_, table) in soundResourceTableList)
            if (clipsOf(table).TryGetValue(key, out var clip))
                return clip;
        return null;
    }
}
