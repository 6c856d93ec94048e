namespace Tarvik.Drennix;

public static class PlatformScreens
{
    /// <summary>Gives a run the services that show something, and dresses them in the game's kit.</summary>
    public static void ProvideTo(App app)
    {
        var consent = app.Provide(new ConsentService(app.Host, new ConsentForms()));
        app.Provide(new AdvertService(consent, new AdvertViews()));
        App.Get<DeviceSignIn>().Asked += SignInDialog.Open;
    }
}
