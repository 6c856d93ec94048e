namespace Tarvik.Tests;

public sealed class LinkedStartupTests
{
    // The first try leaves a blank record behind, which the second must not take for the account's newest.
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    public void TheAccountsRecordIsTakenOverAlsoAtTheSecondTry(string culture)
    {
        using var inCulture = new InCulture(culture);
        using var device = new TestDevice();
        var tarvikId = SignInWithoutARecord(device);
        var earlier = new Progress { Gold = 8123, Edit = doc => doc["lastUpdateDataTime"] = "3/9/2027 8:00:00 PM" };
        device.Server.WriteUser("earlier1", "", earlier.ToJson());
        device.Server.Write("TarvikId", $"tarvikIds/{tarvikId}/earlier", "earlier1");
        device.Network.Break(
            NetworkFault.Unreachable,
            call => call.Url.Contains("tarvikIds", StringComparison.Ordinal)
        );
        using var game = new TestGame(device);
        game.SkipSplash();
        game.RunUntil(() => TestApp.FindLabel(Texts.Get(TextKey.StartNoAccount)) is not null);

        game.Network.Mend();
        game.Press("Try again");
        game.EnterGame();

        Assert.Equal((8123, 8123), (game.Gold, game.StoredGold));
        Assert.Equal((tarvikId, true), (GlobalAuthManager.TarvikId, GlobalAuthManager.IsSignIn));
    }

    private static string SignInWithoutARecord(TestDevice device)
    {
        using var app = new AccountApp(device).Started();
        var (tarvikId, idToken, _) = app.CreateAccount();
        app.SignIn(idToken);
        Assert.True(app.Succeeds((done, failed) => app.Cloud.PushTarvikId(tarvikId, app.Uid, done, failed)));
        TCManagerTable.AuthManager.SetSignInInfo(idToken, tarvikId);
        return tarvikId;
    }
}
