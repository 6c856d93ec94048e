namespace Tarvik.Drennix;

/// <summary>Puts the game together on a host. The window and the tests both start here.</summary>
public static class DrennixGame
{
    public static string Version { get; } = typeof(DrennixGame).Assembly.GetName().Version!.ToString(3);

    /// <summary>The application, with its first scene due in its first frame.</summary>
    /// <exception cref="SettingException">A setting is malformed.</exception>
    public static App Start(Host host)
    {
        var forTester = host.Settings.Get("Game:Tester", false);
        var app = new App(
            host,
            Version,
            new SceneDefinition(Key.Scene.Load, LoadScene.Build),
            new SceneDefinition(Key.Scene.Login, LoginScene.Build),
            new SceneDefinition(Key.Scene.Lobby, LobbyScene.Build),
            new SceneDefinition(Key.Scene.InGame, () => InGameScene.Build(forTester))
        );
        try
        {
            PlatformServices.ProvideTo(app);
            PlatformScreens.ProvideTo(app);
            RegisterAssets(host.Settings);
            Scenes.Load(Key.Scene.Load);
            return app;
        }
        catch
        {
            app.Dispose();
            throw;
        }
    }

    // Every setting is read now, so that a malformed one stops the start and not some later screen.
    private static void RegisterAssets(Settings settings)
    {
        Resources.Register(GlobalConfigData.ResourcePath, new GlobalConfigData(ConfigLog.From(settings)));
        Resources.Register(
            TCConfigDataObject.ResourcePath,
            TCConfigDataObject.From(settings, ServiceAddresses.Current)
        );
    }
}
