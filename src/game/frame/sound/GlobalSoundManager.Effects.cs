namespace Tarvik;

public sealed partial class GlobalSoundManager
{
    /// <summary>Within this many seconds of its start, <see cref="PlaySFXOnce"/> does not repeat an effect.</summary>
    private const float RepeatGuard = 0.2f;

    /// <summary>A silent voice, or else the one whose sound is nearest its end and so will be missed least.</summary>
    public Voice GetEmptySource()
    {
        var (furthest, furthestShare) = (sfxSourceList[0], 0f);
        foreach (var source in sfxSourceList)
        {
            if (source is not { IsPlaying: true, Clip: { } clip })
                return source;
            var share = source.Position / clip.Length;
            if (!source.Loop && share > furthestShare)
                (furthest, furthestShare) = (source, share);
        }
        return furthest;
    }

    /// <summary>The voice that plays the effect, or null when no table holds the key.</summary>
    public Voice? PlaySFX(string key, float volume = 1, float pitch = 1, bool loop = false)
    {
        if (GetSFXClip(key) is not { } clip)
            return null;
        var source = GetEmptySource();
        source.Stop();
        source.Pitch = pitch;
        source.Loop = loop;
        source.Clip = clip;
        source.Volume = isMutedForAds ? 0 : GetSFXVolume() * volume;
        source.Play();
        return source;
    }

    /// <summary>Plays the effect unless a clip named like the key has only just begun.</summary>
    public void PlaySFXOnce(string key)
    {
        if (!SourcesHolding(key).Any(source => source is { IsPlaying: true, Position: < RepeatGuard }))
            PlaySFX(key);
    }

    public void StopSFX(string key)
    {
        if (GetSFXClip(key) is { } clip)
            foreach (var source in SourcesHolding(clip.Name))
                source.Stop();
    }

    public void StopAllSFX()
    {
        foreach (var source in sfxSourceList)
        {
            source.Stop();
            source.Clip = null;
        }
    }

    public bool IsPlayingSFX(string key) =>
        GetSFXClip(key) is { } clip && SourcesHolding(clip.Name).Any(source => source.IsPlaying);

    private IEnumerable<Voice> SourcesHolding(string clipName) =>
        sfxSourceList.Where(source => source.Clip?.Name == clipName);
}
