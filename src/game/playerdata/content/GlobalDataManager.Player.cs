namespace Tarvik;

public sealed partial class GlobalDataManager : IUserDataGetter
{
    /// <summary>The running game, as saved on this device.</summary>
    public LocalUserData LocalUserData { get; } = new();

    /// <summary>The player's cloud record.</summary>
    public UserData UserData { get; } = new();

    public IUserData GetUserData() => UserData;

    public void DebugUpdateCueAbilityData(CueAbilityData data) =>
        UserData.OwnedCue.UpdateCueAbilityData(data.cueId, data);
}
