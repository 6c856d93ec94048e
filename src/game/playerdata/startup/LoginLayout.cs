/*
 * Builds the status line, the sign-in buttons and the store update popup, and passes the same
 * instances to the login manager's properties and to Holding, so both refer to one set.
 */
namespace Tarvik.Drennix;

/// <summary>What the start-up shows over the login scene's picture.</summary>
internal static class LoginLayout
{
    public static Node Build()
    {
        var status = StartupStatus.Build();
        var signIn = TarvikConnectView.ForLogin();
        var signInButtons = Kit.Group(signIn);
        var update = Popup_StoreUpdate.Build();
        return new UIManager_Login
        {
            popupStoreUpdate = update,
            progressText = status,
            tarvikConnectView = signIn,
            loginButtonObj = signInButtons,
        }.Holding(status, signInButtons, update);
    }
}
