namespace Tarvik.Drennix;

/// <summary>The tester's bar. The game scene holds it only when the game was started for a tester.</summary>
public sealed class InGameTestParameterManager : Component
{
    public required Button mergeForceYButton { get; init; }

    public required Node mergeForceYObj { get; init; }

    public required TestPanel settingPanel { get; init; }

    public required Button reloadButton { get; init; }

    public required Button testSettingButton { get; init; }

    /// <summary>Wipes this device's settings and its saved board, and begins the game scene anew.</summary>
    public static void Reload()
    {
        GlobalManagerTable.DataManager.DeleteAllPlayerPref();
        GlobalManagerTable.DataManager.LocalUserData.InitData();
        // A game over has frozen time, and the new scene's start-up would wait for it.
        Time.Scale = 1;
        Scenes.Load(Key.Scene.InGame);
    }

    public void ControlActiveSettingPanel(bool isActive)
    {
        mergeForceYObj.SetActive(false);
        settingPanel.Node.SetActive(isActive);
    }

    protected override void OnCreated()
    {
        ControlActiveSettingPanel(false);
        testSettingButton.OnClick(() => ControlActiveSettingPanel(true));
        reloadButton.OnClick(Reload);
        mergeForceYButton.OnClick(ShowMergeKicks);
    }

    protected override void OnStarted() => StartRoutine(NoteFittedCamera());

    /// <summary>The camera has no pose of its own until the start-up has fitted it to the board.</summary>
    private static IEnumerator<Wait> NoteFittedCamera()
    {
        yield return Wait.Until(() => ManagerTable.FlowManager.GameState != GameStateType.Ready);
        InGameDataManager.Instance.TakeCameraAsDefault(Camera.Main);
    }

    private void ShowMergeKicks()
    {
        settingPanel.SetData();
        settingPanel.Node.SetActive(false);
        mergeForceYObj.SetActive(true);
    }
}
