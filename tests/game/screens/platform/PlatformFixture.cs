/*
 * Boots an App with the platform's managers for each test and can boot it again on the same
 * device. Start registers services, screens and configuration first, then adds the managers, and
 * last the canvas with the notice popup. Restart replaces Run but keeps Device, so a test can see
 * what outlives the app. Dispose ends the app before the device that it runs on.
 */
namespace Tarvik.Tests;

/// <summary>The platform's services and dialogs over a scene that holds only the notice popup.</summary>
public abstract class PlatformFixture : IDisposable
{
    /// <summary>
    /// Property initializers run before this body, so Device already exists when Start hands it to
    /// the app.
    /// </summary>
    protected PlatformFixture() => Run = Start();

    protected TestDevice Device { get; } = new();

    protected TestApp Run { get; private set; }

    protected static GDPRManager Consent => GlobalManagerTable.GDPRManager;

    protected static GlobalAdsManager Adverts => GlobalManagerTable.AdsManager;

    public void Dispose()
    {
        Run.Dispose();
        Device.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static bool Shows(string text) => TestApp.FindLabel(text) is not null;

    /// <summary>
    /// The old app is disposed before its successor starts, since both use the same static tables.
    /// A manager fetched before this call belongs to the old run; read Consent or Adverts again
    /// afterwards.
    /// </summary>
    protected void Restart()
    {
        Run.Dispose();
        Run = Start();
    }

    private TestApp Start()
    {
        var run = new TestApp(host => new App(host, "1.0.0"), Device);
        PlatformServices.ProvideTo(run.App);
        PlatformScreens.ProvideTo(run.App);
        Resources.Register(
            TCConfigDataObject.ResourcePath,
            TCConfigDataObject.From(App.Settings, ServiceAddresses.Current)
        );
        run.Add(
            new Node("Managers").With(
                new GlobalEventManager(),
                new GlobalDataManager(),
                new GlobalSoundManager(),
                SoundTables.Common(),
                new GlobalAnalyticsManager(),
                new GlobalAdsManager(),
                new GDPRManager()
            )
        );
        run.Step(2);
        // Never started, as it would ask for a player's record.
        var screens = new InGameUIManager { Enabled = false };
        run.Add(Kit.Canvas(Layers.Popups, PopUp_SimpleNotice.Build()).With(screens));
        run.Step();
        return run;
    }
}
