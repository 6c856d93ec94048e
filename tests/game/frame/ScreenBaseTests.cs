/*
 * Tests popups, panels, the loading panel, buttons and two small timed components. The constructor
 * places a hidden panel and a dismissable popup with a Buy button on one canvas; tests open and
 * close them through the UI manager or the popup itself. They then advance the app by fractions of
 * a second and read scale, opacity and active state. Several freeze the game with a time scale of
 * 0, because popups and buttons must animate regardless.
 */
namespace Tarvik.Tests;

public class ScreenBaseTests : ContentFixture
{
    private readonly UIManager ui;
    private readonly Panel panel = new Panel().Hidden();
    private readonly BasePopup popup = new();
    private readonly KitButton inside;

    public ScreenBaseTests()
    {
        ui = Run.Add(new UIManager());
        inside = Kit.Button("Buy", Tone.Gold);
        Run.Add(Kit.Canvas(Layers.Popups, panel, Kit.Popup("Title", Tone.Violet, inside).Dismissable().With(popup)));
        // After this step the popup has put itself away, which the first test relies on.
        Run.Step();
    }

    [Fact]
    public void APopupOpensAndClosesOverAFrozenGame()
    {
        Assert.False(popup.Node.ActiveSelf);
        Time.Scale = 0;

        ui.OpenPopup<BasePopup>();
        // Growing in overshoots: at 0.15 s the scale is a little above 1, and at 0.2 s it has
        // settled at exactly 1.
        Run.Run(0.15f);
        Assert.InRange(popup.popUpTrans!.LocalScale.X, 1.001f, 1.1f);
        Run.Run(0.05f);
        Assert.Equal((1, 1), (popup.popUpTrans.LocalScale.X, popup.uiCanvasGroup!.Opacity));

        // A click beside the box dismisses the popup. It stops counting as open at once, but its
        // node stays active until the shrink to 0.7 is over.
        Run.Click(new Vector2(20, 20));
        Assert.True(popup.Node.ActiveSelf && !popup.IsNowOpen);
        Run.Run(0.2f);
        Assert.Equal((false, 0.7f), (popup.Node.ActiveSelf, popup.popUpTrans.LocalScale.X));
        Assert.True(ui.IsOpenedPopup<BasePopup>());
    }

    [Fact]
    public void ReopeningCancelsThePendingHide()
    {
        ui.OpenPopup<BasePopup>();
        ui.ClosePopup<BasePopup>();
        // Only half of the 0.2 s shrink has passed, so the hide is still pending when the popup
        // opens again; the full second afterwards would reveal it.
        Run.Run(0.1f);

        ui.OpenPopup<BasePopup>();
        Run.Run(1);

        Assert.True(Run.CanReach(inside) && inside.CanBePressed);
    }

    [Fact]
    public void APopupTakesNoPressUntilItHasGrownInAlsoOverAFrozenGame()
    {
        var bought = 0;
        inside.AddListener(() => bought++);
        Time.Scale = 0;
        ui.OpenPopup<BasePopup>();
        Run.Step(2);

        // Two steps after opening the popup is still growing, so this press is lost.
        Run.Press(inside);
        Run.Run(0.2f);
        Assert.Equal(0, bought);
        Run.Press(inside);
        Assert.Equal(1, bought);
    }

    [Fact]
    public void ASecondCloseHidesThePopupOnlyOnceItsOwnShrinkIsOver()
    {
        ui.OpenPopup<BasePopup>();
        Run.Run(0.3f);
        popup.Close();
        Run.Run(0.1f);

        // The second close starts a new 0.2 s shrink at 0.1 s. At 0.25 s the first one would have
        // hidden the popup already, yet it is active; at 0.3 s it is gone.
        popup.Close();
        Run.Run(0.15f);
        Assert.True(popup.Node.ActiveSelf);
        Run.Run(0.05f);
        Assert.Equal((false, 0.7f), (popup.Node.ActiveSelf, popup.popUpTrans!.LocalScale.X));
    }

    [Fact]
    public void ADoubleClickActsOnce()
    {
        var bought = 0;
        inside.AddListener(() => bought++);
        // The first press closes the popup, so the second one meets a closing popup and buys
        // nothing.
        inside.AddListener(popup.Close);
        ui.OpenPopup<BasePopup>();
        Run.Run(0.3f);

        Run.Press(inside);
        Run.Press(inside);
        Run.Run(0.5f);

        Assert.Equal((1, 1), (bought, inside.Node.LocalScale.X));
    }

    [Theory]
    [InlineData(false, "opened")]
    [InlineData(true, "closed")]
    public void APanelReportsTheEndOfItsBeginAnimationUnlessItIsClosedFirst(bool close, string expected)
    {
        List<string> done = [];
        ui.OpenPanel<Panel>(done: () => done.Add("opened"));
        Assert.True(panel.IsPlayingAnimation && ui.IsOpenedPanel<Panel>());

        // Closing before the begin animation ends drops the "opened" callback, so just one of the
        // two is reported.
        if (close)
            ui.ClosePanel<Panel>(() => done.Add("closed"));
        Run.Step();

        Assert.Equal([expected], done);
        Assert.Equal(!close, ui.IsOpenedPanel<Panel>());
    }

    [Fact]
    public void TheRegistryFillsOnFirstNeedAndAMissingPanelIsLogged()
    {
        // The panel is on the canvas but unknown until a lookup fills the registry; even the
        // failing request for Missing does that.
        Assert.False(ui.HasPanel<Panel>());
        Assert.Null(ui.OpenPanel<Missing>());
        Assert.True(ui.HasPanel<Panel>());
        Assert.True(Run.HasLogged("Fail Open UI : Missing"));
    }

    [Fact]
    public void TheUpdatePopupLeadsToTheStoreAndQuits()
    {
        Run.App.Provide(new ServiceAddresses(App.Settings));
        var update = Popup_StoreUpdate.Build();
        Run.Add(Kit.Canvas(Layers.Popups, update));
        Run.Step();
        update.Open();
        Run.Run(0.3f);

        Run.Press("Update");

        Assert.Equal([ServiceAddresses.Current.Store], Run.Device.OpenedUrls);
        Assert.True(Run.Device.HasQuit);
    }

    [Fact]
    public void ShowingTheLoadingPanelCancelsItsFadeOut()
    {
        List<string> done = [];
        var loading = Run.Add(new GlobalLoadingPanel { canvasGroup = new(), fadeImage = new Block(Color.Black) });

        // The fade-out is replaced before a step has passed, so its callback must not come, nor
        // may the panel be hidden.
        loading.InactiveLoading(() => done.Add("hidden"));
        loading.ActiveLoading(isFullFade: false, () => done.Add("dimmed"));
        Run.Run(0.5f);

        Assert.Equal(["dimmed"], done);
        Assert.True(loading.Node.ActiveSelf);
    }

    /// <summary>
    /// A drift of 10 keeps the button at its pressed size of 0.95, while 11 lets go of it. The
    /// pointer stays down, so the release cannot be what restores the size.
    /// </summary>
    [Theory]
    [InlineData(10, 0.95f)]
    [InlineData(11, 1)]
    public void APressedControlStaysSmallUntilThePointerDriftsAlsoOverAFrozenGame(float drift, float scale)
    {
        Time.Scale = 0;
        ui.OpenPopup<BasePopup>();
        Run.Run(0.3f);

        var middle = TestApp.CenterOf(inside);
        Run.Drag(middle, middle + new Vector2(drift, 0), release: false);
        Run.Run(0.2f);

        Assert.Equal(scale, inside.Node.LocalScale.X);
    }

    [Fact]
    public void ATimedObjectWaitsInFullAfterEachShowing()
    {
        var timed = Run.Add(new TimeDisableObject { delayTime = 2 }).Node;
        Run.Run(1);
        timed.SetActive(false);
        // Showing the object again restarts its two seconds: 2.9 s after it was added it is still
        // active.
        timed.SetActive(true);

        Run.Run(1.9f);
        Assert.True(timed.ActiveSelf);
        Run.Run(0.2f);
        Assert.False(timed.ActiveSelf);
    }

    /// <summary>
    /// At speed 90, one second turns the right-hand axis from (1, 0) to (0, -1), which is
    /// clockwise.
    /// </summary>
    [Theory]
    [InlineData(90, 0, -1)]
    [InlineData(0, 1, 0)]
    public void ASpinnerTurnsByItsSpeedTowardsSmallerAngles(float speed, float rightX, float rightY)
    {
        var spinner = Run.Add(new RotateObj { speed = speed }).Node;

        Run.Run(1);

        Assert.InRange(Vector3.Distance(new Vector3(rightX, rightY, 0), spinner.Right), 0, 1e-3f);
    }

    private sealed class Panel : BasePanel;

    /// <summary>
    /// Never placed on a canvas, so a request for it must fail.
    /// </summary>
    private sealed class Missing : BasePanel;
}
