namespace Tarvik.Drennix;

/// <summary>The game's sounds, all synthesised. Each clip is filed under its own name.</summary>
public static class SoundTables
{
    /// <summary>For the first scene to keep, so that the music is ready by the time that the board appears.</summary>
    public static SoundResourceTable Common() =>
        new()
        {
            soundFolderArray = ["Common"],
            sfxResources = [.. SoundEffects.All.Select(Entry)],
            bgmResources = [Entry(Band.Music)],
        };

    private static SoundResourceTable.SoundResource Entry(AudioClip clip) => new(clip.Name, clip);
}
