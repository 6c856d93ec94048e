namespace Tarvik.Platform;

public enum HapticPreset
{
    LightImpact,
    RigidImpact,
}

/// <summary>The device's vibration motor. A host that has one listens here; on a desktop nothing does.</summary>
public sealed class Haptics
{
    public event Action<HapticPreset>? Played;

    public static Haptics Current => App.Shared<Haptics>();

    public void Play(HapticPreset preset) => Played?.Invoke(preset);
}
