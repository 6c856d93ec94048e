/*
 * Switches the background music on the single bgmSource voice. ChangeBGM stores the next clip and
 * either starts it at once or sets isBgmChanging, after which OnFrame lowers the old track each
 * frame and then calls StartNextTrack. Volumes go through SetMusicVolume, which keeps the voice
 * silent during adverts.
 */
namespace Tarvik;

public sealed partial class GlobalSoundManager
{
    private AudioClip? changeBgmClip;
    private bool isBgmChanging;
    private double startTime;

    /// <summary>A change of music fades the old track out over 1 / this many seconds.</summary>
    public float changingSpeed { get; init; } = 1;

    /// <summary>A smooth change ends at the stored volume; <paramref name="volume"/> lasts only for a hard cut.</summary>
    public void ChangeBGM(string key, bool isSmooth, bool isLoop, float volume)
    {
        if (GetBGMClip(key) is not { } clip)
        {
            Log.Error("Bgm clip sound is null");
            return;
        }
        if (clip == bgmSource.Clip)
            return;

        bgmSource.Loop = isLoop;
        SetMusicVolume(volume);
        changeBgmClip = clip;
        if (isSmooth)
            (startTime, isBgmChanging) = (Time.UnscaledNow, true);
        else
            StartNextTrack(volume);
    }

    public bool IsPlayingBGM(string key) =>
        bgmSource is { IsPlaying: true, Clip: { } clip } && clip.Name.Contains(key, StringComparison.Ordinal);

    public void StopBGM()
    {
        bgmSource.Stop();
        // With the clip cleared, ChangeBGM no longer takes the same track for one already set and
        // can start it again.
        bgmSource.Clip = null;
    }

    protected override void OnFrame()
    {
        if (!isBgmChanging)
            return;
        // With changingSpeed 2 and a stored volume of 0.8, 0.25 seconds give faded 0.5 and volume
        // 0.4; past 0.5 seconds the next track starts.
        var faded = (float)(Time.UnscaledNow - startTime) * changingSpeed;
        SetMusicVolume(GetBGMVolume() * (1 - Math.Clamp(faded, 0, 1)));
        if (faded <= 1)
            return;
        isBgmChanging = false;
        StartNextTrack(Math.Min(GetBGMVolume(), maxVolumeBGM));
    }

    private void StartNextTrack(float volume)
    {
        bgmSource.Stop();
        SetMusicVolume(volume);
        bgmSource.Clip = changeBgmClip;
        bgmSource.Play();
    }
}
