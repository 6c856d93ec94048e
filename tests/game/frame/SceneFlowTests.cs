/*
 * Follows scene changes, first through the game's real start and then between empty scenes that
 * hold one named node each. A load takes several steps, so the tests step the app five times
 * before they read the current scene's name. The flow manager is given KeepAcrossScenes because it
 * must survive the loads it starts.
 */
using Tarvik.Common;

namespace Tarvik.Tests;

public class SceneFlowTests
{
    [Fact]
    public void TheSplashFadesOutAndLeadsToTheLoginSceneWithTheManagersKept()
    {
        using var run = new TestApp(DrennixGame.Start);
        run.Run(2.5f);
        // Both are fetched before the change, so that the splash can still be read and the bus
        // compared once the login scene is current.
        var (splash, bus) = (Scenes.Find<SplashPanel>()!, GlobalManagerTable.EventManager);
        Assert.Equal(0, splash.blackImage.Opacity);

        run.RunUntil(() => Scenes.CurrentName == Key.Scene.Login, withinSeconds: 0.3f);

        Assert.Equal(1, splash.blackImage.Opacity);
        Assert.Same(bus, GlobalManagerTable.EventManager);
        Assert.Equal((60, true), (run.Device.TargetFrameRate, run.Device.KeepAwake));
    }

    [Fact]
    public void ALoadDuringALoadIsIgnored()
    {
        using var run = EmptyScenes();
        var flow = run.Add(new GlobalFlowManager().With(new KeepAcrossScenes()));

        // The second request comes while the first is pending and is dropped; once InGame is
        // reached, the same request is accepted.
        flow.LoadScene(SceneType.InGame);
        flow.LoadScene(SceneType.Login);
        run.Step(5);
        Assert.Equal(Key.Scene.InGame, Scenes.CurrentName);

        flow.LoadScene(SceneType.Login);
        run.Step(5);
        Assert.Equal(Key.Scene.Login, Scenes.CurrentName);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALoadThatAnotherLoadReplacesOrThatIsCutShortLetsTheNextOneIn(bool isReplaced)
    {
        using var run = EmptyScenes();
        var flow = run.Add(new GlobalFlowManager().With(new KeepAcrossScenes()));
        flow.LoadScene(SceneType.Lobby);
        if (isReplaced)
        {
            // One step gets the load under way before a direct load replaces it.
            run.Step();
            // As a sign-in from the account screen goes back to the login scene.
            Scenes.Load(Key.Scene.Login);
        }
        else
        {
            // Hiding the manager's node for a step cuts its load short.
            flow.Node.SetActive(false);
            run.Step();
            flow.Node.SetActive(true);
        }
        run.Step(5);

        // This would be ignored if the abandoned load still counted as running.
        flow.LoadScene(SceneType.InGame);
        run.Step(5);
        Assert.Equal(Key.Scene.InGame, Scenes.CurrentName);
    }

    [Theory]
    [InlineData(true, Key.Scene.Lobby)]
    [InlineData(false, "")]
    public void TheStarterGoesOnUnlessItIsSwitchedOff(bool goOn, string scene)
    {
        using var run = EmptyScenes();
        run.Add(new ApplicationStarter { isGoOnStart = goOn });
        run.Step(5);
        Assert.Equal(scene, Scenes.CurrentName);
    }

    private static TestApp EmptyScenes()
    {
        string[] names = [Key.Scene.Load, Key.Scene.Login, Key.Scene.Lobby, Key.Scene.InGame];
        // Each scene has a factory rather than a finished node, so every load builds a new one.
        return new TestApp([.. names.Select(name => new SceneDefinition(name, () => new Node(name)))]);
    }
}
