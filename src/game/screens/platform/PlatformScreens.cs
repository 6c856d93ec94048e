namespace Tarvik.Drennix;

public static class PlatformScreens
{
    /// <summary>Gives a run the services that show something, dressed in the game's kit.</summary>
    public static void ProvideTo(App app)
    {
        var consent = app.Provide(new ConsentService(app.Host, new ConsentForms()));
        app.Provide(new AdvertService(consent, new AdvertViews()));
    }
}
