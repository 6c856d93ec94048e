namespace Tarvik.Tests;

/// <summary>The stages of a start that a test can make fail, and the presses that get a player past a failure.</summary>
internal static class StartPlay
{
    public const string TryAgain = "Try again";

    public static readonly Dictionary<string, Func<WebCall, bool>> Stages = new()
    {
        ["everything"] = _ => true,
        ["session"] = call => call.Url.EndsWith("/cloud/session", StringComparison.Ordinal),
        ["settings"] = call => call.Url.Contains("/db/Common", StringComparison.Ordinal),
        ["sign-in"] = call => call.Url.EndsWith("/cloud/anonymous", StringComparison.Ordinal),
        ["look-up"] = TestGame.IsRecordLookUp,
        ["commit"] = TestNetwork.IsCommit,
    };

    public static void AwaitFailure(TestGame game, TextKey line) =>
        game.RunUntil(() => TestApp.FindLabel(Texts.Get(line)) is not null, withinSeconds: 60);

    public static void FailAndRecover(TestGame game, string stage, NetworkFault fault, TextKey line)
    {
        game.Network.Break(fault, Stages[stage]);
        game.SkipSplash();
        AwaitFailure(game, line);
        game.Press(TryAgain);
        Assert.Null(TestApp.FindLabel(TryAgain));
        AwaitFailure(game, line);

        game.Network.Mend();
        game.Press(TryAgain);
        game.EnterGame();
    }

    /// <summary>The lines that the start shows, each once, from now until the scene is about to change.</summary>
    public static List<string> WatchStages(TestGame game)
    {
        List<string> stages = [];
        var line = Scenes.Find<StartupStatus>()!.stageText;
        game.RunUntil(() =>
        {
            if (line.Text != stages.LastOrDefault())
                stages.Add(line.Text);
            return line.Text == "Loading scene...";
        });
        return stages;
    }

    /// <summary>Starts the game again, signed out, and waits for the sign-in buttons.</summary>
    public static UIManager_Login RelaunchToSignIn(TestGame game)
    {
        game.Relaunch();
        game.SkipSplash();
        var login = Scenes.Find<UIManager_Login>()!;
        game.RunUntil(() => login.loginButtonObj.ActiveSelf);
        return login;
    }

    public static void PlayAsGuest(TestGame game)
    {
        var login = Scenes.Find<UIManager_Login>()!;
        game.RunUntil(() => login.loginButtonObj.ActiveSelf);
        game.Run(3);
        game.Press(login.tarvikConnectView.loginGuestButton!);
        game.EnterGame();
    }
}
