namespace Tarvik.Drennix;

/// <summary>Sound and vibration, which only the local player's own board makes.</summary>
internal static class Feedback
{
    public static void Play(int ownerId, string sound)
    {
        if (ownerId == Player.LocalId)
            GlobalManagerTable.SoundManager.PlaySFX(sound);
    }

    public static void Vibrate(int ownerId, HapticPreset preset)
    {
        if (ownerId == Player.LocalId)
            HapticManager.Instance.Vibrate(preset);
    }
}
