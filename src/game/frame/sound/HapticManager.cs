namespace Tarvik;

public sealed class HapticManager : Singleton<HapticManager>
{
    public bool isOnHaptic { get; set; }

    public void SetActiveHaptic(bool isActive) => isOnHaptic = isActive;

    public void Vibrate(HapticPreset presetType)
    {
        if (isOnHaptic)
            Haptics.Current.Play(presetType);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // The stored setting reads backwards so that a fresh device, which has none, vibrates.
        isOnHaptic = GlobalManagerTable.DataManager.ActivateHaptic == 0;
    }
}
