namespace Tarvik.Platform;

public static class PlatformServices
{
    /// <summary>Gives a run its clients of the outside services. None of them sends anything until it is asked to.</summary>
    /// <exception cref="SettingException">An address is malformed.</exception>
    public static void ProvideTo(App app)
    {
        var host = app.Host;
        var addresses = app.Provide(new ServiceAddresses(host.Settings));
        app.Provide(new CloudApp(host, addresses));
        app.Provide(new DeviceSignIn(addresses.Cloud));
        app.Provide(new SpreadsheetClient(host.Settings, addresses));

        var journal = app.Provide(new EventJournal(Path.Combine(host.ProfileDirectory, "analytics.jsonl"), host.Clock));
        app.Provide(new AnalyticsService(journal));
        app.Provide(new AppEvents(journal));
    }
}
