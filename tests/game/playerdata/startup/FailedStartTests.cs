/*
 * Drives a start into a failure at one stage, then lets the server answer again and checks that
 * the player gets in with the right record. The abstract class holds the tests, and each sealed
 * class runs them under one culture. The theories go through FailAndRecover, which breaks a stage,
 * fails twice, mends the network and enters the game; the other tests set up their own fault, so
 * it must be in place before the step it should hit.
 */
using static Tarvik.Tests.StartPlay;

namespace Tarvik.Tests;

public sealed class EnglishFailedStartTests() : FailedStartTests("en-US");

public sealed class GermanFailedStartTests() : FailedStartTests("de-DE");

public sealed class TurkishFailedStartTests() : FailedStartTests("tr-TR");

/// <summary>A start against a server that fails, stalls or refuses at one stage, and then answers again.</summary>
public abstract class FailedStartTests(string culture) : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the culture is in force before the test body
    /// makes its game, and Dispose ends it.
    /// </summary>
    private readonly InCulture inCulture = new(culture);

    /// <summary>
    /// Each stage must be a key of StartPlay.Stages, or the look-up in FailAndRecover throws.
    /// </summary>
    [Theory]
    [InlineData("settings", NetworkFault.Unreachable, TextKey.StartNoSettings)]
    [InlineData("sign-in", NetworkFault.Stall, TextKey.StartNoSignIn)]
    [InlineData("look-up", NetworkFault.Refuse, TextKey.StartNoRecord)]
    [InlineData("commit", NetworkFault.Unreachable, TextKey.StartNotSaved)]
    [InlineData("commit", NetworkFault.LoseReply, TextKey.StartNotSaved)]
    public void ANewPlayerGetsInOnceTheServerAnswers(string stage, NetworkFault fault, TextKey line)
    {
        using var game = new TestGame();

        FailAndRecover(game, stage, fault, line);

        // A new record holds 3000 gold, so both the game and the server must show exactly one new
        // record after three tries.
        Assert.Equal((3000, 3000), (game.Gold, game.StoredGold));
    }

    [Theory]
    [InlineData("everything", NetworkFault.Unreachable, TextKey.StartNoServer)]
    [InlineData("session", NetworkFault.Stall, TextKey.StartNoServer)]
    [InlineData("settings", NetworkFault.Refuse, TextKey.StartNoSettings)]
    [InlineData("look-up", NetworkFault.Unreachable, TextKey.StartNoRecord)]
    [InlineData("commit", NetworkFault.Refuse, TextKey.StartNotSaved)]
    public void AGuestLosesNothingToAFailedStart(string stage, NetworkFault fault, TextKey line)
    {
        // 8123 differs from the 3000 of a new record, so a guest whose record was replaced during
        // the retries would be noticed.
        using var game = TestGame.Start(new() { Gold = 8123 });
        var uid = game.Uid;
        game.Relaunch();

        FailAndRecover(game, stage, fault, line);

        Assert.Equal((uid, 8123, 8123), (game.Uid, game.Gold, game.StoredGold));
    }

    [Fact]
    public void ANewRecordWhoseReplyWasLostStillStartsTheNewPlayerAfresh()
    {
        using var game = new TestGame();
        game.SkipSplash();
        // An earlier player's running game and settings.
        Prefs.SetString("score", "900");
        Prefs.SetInt("isExistData", 1);
        Prefs.SetString("saveData", """{"saveSphereDataList":[{"step":3,"posX":0.5,"posZ":6}]}""");
        Prefs.SetInt("activateHaptic", 1);
        // The first try ends without a reply to its commit. The second must still treat the player
        // as new and clear what was planted above.
        game.Network.Break(NetworkFault.LoseReply, TestNetwork.IsCommit);
        AwaitFailure(game, TextKey.StartNotSaved);

        game.Network.Mend();
        game.Press(TryAgain);
        game.EnterGame();
        game.Run(2);

        var local = game.Data.LocalUserData;
        Assert.Equal((0, 0), (local.Score, Scenes.Find<Player>()!.Score));
        Assert.Empty(local.SaveData.saveSphereDataList);
        Assert.False(Prefs.Has("activateHaptic"));
        // The planted score of 900 must not reach the server as a best score either.
        Assert.Equal(0, game.StoredNumber("state/bestScore"));
        var auth = GlobalManagerTable.FirebaseManager.Auth;
        Assert.Equal((SignInType.Guest, true), (auth.SignedInType, auth.IsAuthed));
    }

    [Fact]
    public void ASignedOutPlayerWhoseCheckFailedIsCheckedAgainAndNotSentBackToSignIn()
    {
        using var game = TestGame.Start();
        GlobalManagerTable.AuthManager.ResetSignInInfo();
        var login = RelaunchToSignIn(game);
        game.Run(3);
        // Broken only once the sign-in buttons are up, so that the look-up after the guest press
        // is the one that fails.
        game.Network.Break(NetworkFault.Refuse, TestGame.IsRecordLookUp);
        game.Press(login.tarvikConnectView.loginGuestButton!);
        AwaitFailure(game, TextKey.StartNoRecord);
        var uid = game.Uid;

        game.Network.Mend();
        game.Press(TryAgain);
        // Stops at whichever comes first, so that a return to the buttons fails with the message
        // below and not by running out of time.
        game.RunUntil(() => game.IsInGame || login.loginButtonObj.ActiveSelf);

        Assert.True(game.IsInGame, "The sign-in buttons came back.");
        game.EnterGame();
        Assert.Equal((uid, 3000), (game.Uid, game.StoredGold));
    }

    [Fact]
    public void WithoutTheServersTimeTheGameGoesOnByTheDevices()
    {
        using var game = new TestGame();
        // Only the time call is broken and it is not mended, so the start has to finish without
        // it.
        game.Network.Break(NetworkFault.Unreachable, call => call.Url.EndsWith("/time", StringComparison.Ordinal));
        game.SkipSplash();

        game.EnterGame();

        // Shows that the time call really failed; entering the game alone would not prove that.
        Assert.True(game.HasLogged("Failed get server time"));
    }

    [Fact]
    public void ASessionThatTheServerRefusesMakesWayForANewSignIn()
    {
        using var game = TestGame.Start();
        var uid = game.Uid;
        game.Relaunch();
        var refusal = WebReply.Answered(401, """{"error":"session_refused","reason":"Unknown."}""");
        // Only look-ups get the refusal. After Mend they must succeed again, or the new guest
        // could not enter the game.
        game.Network.Answer = call => TestGame.IsRecordLookUp(call) ? refusal : null;
        game.SkipSplash();
        AwaitFailure(game, TextKey.StartNoRecord);

        game.Network.Mend();
        game.Press(TryAgain);
        PlayAsGuest(game);

        Assert.NotEqual(uid, game.Uid);
    }

    public void Dispose()
    {
        inCulture.Dispose();
        GC.SuppressFinalize(this);
    }
}
