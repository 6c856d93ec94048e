/*
 * Starts the app-events service on creation, unless isUseFacebook is off. A service that is
 * already initialised is only activated; otherwise the callback activates it and logs one
 * completion event.
 */
namespace Tarvik;

/// <summary>Starts the app-events service.</summary>
public sealed class FacebookController : Component
{
    public bool isUseFacebook { get; init; } = true;

    private static AppEvents Service => App.Get<AppEvents>();

    protected override void OnCreated()
    {
        if (!isUseFacebook)
            return;
        if (Service.IsInitialized)
        {
            Log.Info("Facebook Already Init");
            Service.ActivateApp();
            return;
        }
        Log.Info("Facebook Init Start");
        Service.Initialize(InitCallback);
    }

    private static void InitCallback()
    {
        // Being called back does not prove success, so the state is read again, and nothing is
        // activated or logged unless it is set.
        if (!Service.IsInitialized)
        {
            Log.Info("Failed to Initialize the Facebook SDK");
            return;
        }
        Log.Info("Facebook Init Success");
        Service.ActivateApp();
        Service.LogAppEvent(
            "fb_mobile_tutorial_completion",
            new Dictionary<string, string>
            {
                ["fb_content_id"] = "tarvik_test",
                ["fb_description"] = "Init Success Tarvik",
                ["fb_success"] = "1",
            }
        );
    }
}
