/*
 * Drives the tester's panel by its buttons and text fields, as a user would, and checks what
 * reaches the running game. The constructor starts the game on a device whose settings switch the
 * tester on, closes the tutorial and lets half a second pass. Edits are made under "Tune" and take
 * effect with "Apply", while "Debug" holds actions that work at once. The shot tests share two
 * helpers that wait for a ball and measure its speed.
 */
namespace Tarvik.Tests;

public sealed class TesterTests : IDisposable
{
    private readonly TestDevice device = new() { Settings = { ["Game:Tester"] = "true" } };
    private readonly TestGame game;

    public TesterTests()
    {
        game = TestGame.Start(device: device);
        ManagerTable.UIManager.ClosePopup<Popup_Tutorial>();
        game.Run(0.5f);
    }

    private static TestPanel Panel => ManagerTable.IngameTestParameterManager.settingPanel;

    /// <summary>
    /// The device was made here and not by the game, so it is disposed here, after the game that
    /// runs on it.
    /// </summary>
    public void Dispose()
    {
        game.Dispose();
        device.Dispose();
    }

    [Fact]
    public void WithoutTheOptionThereIsNoBar()
    {
        device.Settings.Remove("Game:Tester");
        game.Restart();
        // Inactive nodes are searched too, so a panel that was merely hidden would fail the test.
        Assert.Null(Scenes.Find<TestPanel>(includeInactive: true));
        Assert.Null(ManagerTable.IngameTestParameterManager);
    }

    /// <summary>
    /// The large step is 10, which takes the shot from 22 to 12, and "Default" brings back 22. The
    /// camera must not move through either.
    /// </summary>
    [Fact]
    public void AnAppliedShotForceShowsInTheNextShotAndDefaultTakesItBack()
    {
        var camera = Camera.Main.Node.Position;
        // Each time with a ball already waiting, which took the force of its day as its speed limit.
        WaitForTheNextBall();
        game.Press("Tune");
        game.Press(Panel.shotForceUI.bigSubButton);
        game.Press("Apply");
        Assert.Equal(12, SpeedOfNextShot(), 0.5);

        WaitForTheNextBall();
        game.Press("Tune");
        game.Press("Default");

        Assert.Equal(22, SpeedOfNextShot(), 0.5);
        Assert.Equal(camera, Camera.Main.Node.Position);
    }

    /// <summary>
    /// The rows keep their text from one case to the next. "NaN" is ignored and so shows the
    /// 1000.00 that the case before it left behind, which makes the order of the cases matter.
    /// </summary>
    [Fact]
    public void TypedTextIsClampedOrIgnored()
    {
        (TestUI Row, string Typed, string Shown)[] cases =
        [
            (Panel.shotForceUI, "5000", "1000.00"),
            (Panel.shotForceUI, "NaN", "1000.00"),
            (Panel.gameOverDelayUI, "1e99", "3.00"),
            (Panel.frictionUI, "0.05", "0.05"),
            (Panel.moveSensitivityUI, "4.5", "5.00"),
            (Panel.moveSensitivityUI, "2", "3.00"),
        ];
        game.Press("Tune");

        foreach (var (row, typed, shown) in cases)
        {
            game.Press(row.inputField);
            // Selects the old text, so that typing replaces it instead of adding to it.
            game.PressKey(KeyCode.A, shortcut: true);
            game.Type(typed);
            game.PressKey(KeyCode.Enter);
            Assert.Equal(shown, row.text);
        }

        game.Press("Apply");
        Assert.Equal(3, InGameDataManager.Instance.SphereSpawnCount);
    }

    /// <summary>
    /// Camera edits act at once and outlast "Cancel", here as one unit of height. Gravity goes back
    /// to the 20.00 it had before the edit.
    /// </summary>
    [Fact]
    public void CancelDropsTheEditsButNotTheCamerasMove()
    {
        var height = Camera.Main.Node.Position.Y;
        game.Press("Tune");
        game.Press(Panel.gravityUI.bigAddButton);
        game.Press("Camera");
        game.Press(Panel.cameraDistanceYUI.bigAddButton);

        game.Press("Cancel");
        game.Press("Tune");

        Assert.Equal("20.00", Panel.gravityUI.text);
        Assert.Equal(height + 1, Camera.Main.Node.Position.Y, 1e-3);
    }

    /// <summary>
    /// If the two lists were one object, both entries would read 11 after the step of 10.
    /// </summary>
    [Fact]
    public void AnAppliedMassLeavesTheDefaultsAlone()
    {
        game.Press("Tune");
        game.Press("Masses");
        game.Press(Panel.ballMassUIList[1].bigAddButton);
        game.Press("Apply");

        Assert.Equal((11, 1), (InGameDataManager.Instance.MassList[1], InGameDataManager.Instance.DefaultMassList[1]));
    }

    [Fact]
    public void AReloadGetsOutOfAGameOverWithAnEmptyStore()
    {
        Prefs.SetInt("activateHaptic", 1);
        game.Press("Debug");
        game.Press("Game over");
        // Makes sure there is a real game over to leave before the reload is tried.
        Assert.Equal(GameStateType.GameEnd, ManagerTable.FlowManager.GameState);

        game.Press("Reload");
        game.Run(2);

        Assert.Equal(GameStateType.GameStart, ManagerTable.FlowManager.GameState);
        Assert.False(Prefs.Has("activateHaptic"));
    }

    [Fact]
    public void TheDebugActionsLogANumberShortAndEndABoardOfEitherSide()
    {
        game.Press("Debug");
        game.Press("Log it");
        Assert.True(game.HasLogged("1.23M"));

        game.Press("Debug");
        game.Press("Opponent's");

        Assert.Equal(GameStateType.GameEnd, ManagerTable.FlowManager.GameState);
    }

    /// <summary>
    /// A shot is accepted only in this state, so clicking earlier could be lost.
    /// </summary>
    private void WaitForTheNextBall()
    {
        var player = ManagerTable.PlayerManager.GetLocalPlayer()!;
        game.RunUntil(() => player.PlayerState == PlayerState.PossibleShot);
    }

    private float SpeedOfNextShot()
    {
        WaitForTheNextBall();
        // The ball is taken before the click, so the speed is read from the one that was shot even
        // if the entry changes afterwards.
        var ball = ManagerTable.EntityManager.CurrentEntityDict[Player.LocalId]!;
        game.Click(Screen.Size / 2);
        game.RunUntil(() => ball.IsShot);
        // Two more steps let the physics give the ball its velocity.
        game.Step(2);
        return ball.Rigid.Velocity.Length();
    }
}
