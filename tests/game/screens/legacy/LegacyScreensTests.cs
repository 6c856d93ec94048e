/*
 * Tests three kinds of popup in a bare TestApp, without booting the full game. The constructor
 * puts four popups under one PopUpController and steps the app so that they are set up before a
 * test opens one. Tests drive the controller by id and read the outcome through Shown, which also
 * lets time pass. The last two tests build their own popup instead, to check the timing of its
 * animation and what the game-clear popup displays.
 */
namespace Tarvik.Tests;

public sealed class LegacyScreensTests : IDisposable
{
    private readonly TestApp app = new();
    /// <summary>
    /// The ids come out as a, b, c, a. Index 3 repeats the id of index 0, so a lookup by "a" has
    /// two candidates.
    /// </summary>
    private readonly PopUp[] popUps =
    [
        .. "abca".Select(id => new PopUp { popUpId = $"{id}", popUpTrans = new("Body") }),
    ];
    private readonly PopUpController controller;

    public LegacyScreensTests()
    {
        controller = app.Add(new PopUpController().Holding([.. popUps.Select(popUp => popUp.Node)]));
        app.Step(3);
    }

    /// <summary>
    /// Reading this has a side effect: it runs the app for 0.3 seconds so that opening and closing
    /// animations settle. Ids are joined in array order, not opening order. The duplicate at index
    /// 3 is left out, so opening it in place of index 0 would read as "" and not "a".
    /// </summary>
    private string Shown
    {
        get
        {
            app.Run(0.3f);
            return string.Concat(popUps[..3].Where(popUp => popUp.IsShown).Select(popUp => popUp.popUpId));
        }
    }

    public void Dispose() => app.Dispose();

    [Fact]
    public void AnIdTogglesTheFirstPopupThatBearsIt()
    {
        controller.OnOffPopUp("unknown");
        Assert.Equal("", Shown);

        controller.OnOffPopUp("a");
        Assert.Equal("a", Shown);
        Assert.Same(popUps[0], controller.CurrentLastOpenPopup);

        controller.OnOffPopUp("a");
        Assert.Equal("", Shown);
        Assert.Null(controller.CurrentLastOpenPopup);
    }

    [Fact]
    public void TheLastLayerClosesInDrawingOrderButIsAskedForInTheOrderOfRegistration()
    {
        // Opened as c, a, b but registered as a, b, c. IsLastLayerOpen goes by registration and
        // answers c, while ClosePopUpLastLayer takes b, the one opened last, which leaves "ac".
        foreach (var id in (string[])["c", "a", "b"])
            controller.OpenPopUp(id);
        Assert.True(controller.IsLastLayerOpen("c") && !controller.IsLastLayerOpen("b"));

        Assert.True(controller.ClosePopUpLastLayer());
        Assert.Equal("ac", Shown);

        controller.CloseAllPopup();
        Assert.Equal("", Shown);
        Assert.False(controller.ClosePopUpLastLayer());
    }

    [Fact]
    public void DataOpensOnlyAPopupThatIsBoundToTakeIt()
    {
        object? received = null;
        // Popup b gets a handler that records the data and opens it; a has none. Sending 6 to a
        // must therefore neither open it nor reach received, which ends as 7.
        popUps[1].onOpenEventWithData = data => popUps[1].OpenPopUpWithData(received = data);

        controller.OpenPopUp("a", sendData: 6);
        controller.OpenPopUp("b", sendData: 7);

        Assert.Equal(("b", 7), (Shown, received));
    }

    [Fact]
    public void APopupTakesNoPressWhileItGrowsInAndHidesOnlyOnceItsLastShrinkIsOver()
    {
        var button = new Button();
        var popUp = new PopUp
        {
            popUpId = "d",
            popUpTrans = new Node("Body").Holding(button),
            popUpCanvasGroup = new CanvasGroup(),
        };
        app.Add(popUp.With(popUp.popUpCanvasGroup).Holding(popUp.popUpTrans));

        popUp.OpenPopUp();
        app.Step();
        Assert.False(button.CanBePressed);
        app.Run(0.2f);
        Assert.True(button.CanBePressed);

        popUp.ClosePopUp();
        app.Run(0.1f);
        // Closing again 0.1 seconds into the shrink restarts the wait. The check 0.15 seconds
        // later is 0.25 after the first close, yet the popup still shows; it is gone once 0.2
        // seconds have passed since the second.
        popUp.ClosePopUp();
        app.Run(0.15f);
        Assert.True(popUp.IsShown);
        app.Run(0.05f);
        Assert.False(popUp.IsShown);
    }

    [Fact]
    public void TheClearPopupCelebratesTheSavedScore()
    {
        // The score is saved before Open, which takes the number it displays from the stored
        // record.
        app.Add(new GlobalDataManager()).LocalUserData.SaveModeScore(1234);
        // The trigger name is what ties this state to Open: "Cheer" plays only if Open fires
        // "GameClearStart", as the animator starts out with "Idle" listed first.
        var cheer = new AnimationState("Cheer", 1, _ => { }) { Trigger = "GameClearStart" };
        var popup = new PopUp_GameClear
        {
            nextButton = new Button(),
            scoreText = Kit.Text("", Lettering.Plain(40)),
            particleObj = Sparkles.Build().Hidden(),
            animator = new Animator(new AnimationState("Idle", 1, _ => { }), cheer),
        };
        app.Add(Kit.Canvas(0, popup.Holding(popup.scoreText, popup.particleObj, popup.animator, popup.nextButton)));
        app.Step();

        popup.Open();
        Assert.Equal("Score 1234", popup.scoreText.Text);
        Assert.True(popup.particleObj.ActiveInHierarchy && popup.animator.IsPlaying("Cheer"));

        app.Press(popup.nextButton);
        Assert.False(popup.IsNowOpen);
    }
}
