namespace Tarvik.Platform;

public static class PlatformServices
{
    /// <summary>Gives a run its clients of the outside services. None of them sends anything until it is asked to.</summary>
    /// <exception cref="SettingException">An address is malformed.</exception>
    public static void ProvideTo(App app)
    {
        var host = app.Host;
        app.Provide(new ServiceAddresses(host.Settings));
        app.Provide(new SpreadsheetClient(host.Settings, ServiceAddresses.Current));
        var journal = new EventJournal(Path.Combine(host.ProfileDirectory, "analytics.jsonl"), host.Clock);
        app.Provide(new AnalyticsService(journal));
        app.Provide(new AppEvents(journal));
    }
}
