namespace Tarvik.Tests;

public static class SignInPlay
{
    /// <summary>Waits for the English sign-in dialog, fills it in and submits it. The answer is still to come.</summary>
    public static void FillSignIn(this TestApp app, string name, string passphrase, bool isNewAccount = false)
    {
        app.RunUntil(() => TestApp.FindLabel("Drennix account") is not null);
        app.Run(0.3f);
        if (TestApp.FindLabel(isNewAccount ? "I need an account" : "I have an account") is { } otherMode)
            app.Press(otherMode);

        var fields = Scenes.FindAll<TextField>().Where(field => app.CanReach(field));
        foreach (var (field, text) in fields.Zip([name, passphrase, passphrase]).ToList())
        {
            app.Press(field);
            app.PressKey(KeyCode.A, shortcut: true);
            app.Type(text);
        }
        app.PressKey(KeyCode.Enter);
    }
}
