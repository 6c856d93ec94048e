/*
 * Sends clicks, drags, wheel turns and a cancelled press through a running canvas and checks what
 * they do to buttons, a scroll view and a page view. Each test lays out nodes with Show, sends
 * input through Run, then compares Clicks, which counts the clicks on buttons made by Counting, or
 * a position on the screen. The buttons also fill the scrolling views, so that a drag taken for a
 * click shows in the same count.
 */
namespace Tarvik.Tests;

public class PointerTests : CanvasFixture
{
    private static readonly Vector2 Middle = Screen.Size / 2;

    [Theory]
    [InlineData("nothing", 1)]
    [InlineData("a picture", 1)]
    [InlineData("a card", 0)]
    [InlineData("a card that lets the pointer through", 1)]
    [InlineData("a card clipped away", 1)]
    public void AnInstantClickReachesAButtonUnder(string cover, int clicks)
    {
        // Only the names that contain "card" block the pointer, so "a picture" falls to the last
        // arm below as the same node without blocking. At 2000 wide it covers the button, except
        // where it is hidden or clipped to a corner that Middle lies outside.
        var card = new Block(Color.White) { BlocksPointer = cover.Contains("card") }.Sized(2000);
        Node above = cover switch
        {
            "nothing" => card.Hidden(),
            "a card that lets the pointer through" => card.With(new CanvasGroup { BlocksPointer = false }),
            "a card clipped away" => new Clip().At(0, 0, 100, 100).Holding(card),
            _ => card,
        };
        Show(Counting().Sized(200), above);

        Run.Click(Middle);

        Assert.Equal(clicks, Clicks);
    }

    [Fact]
    public void AReleaseElsewhereOrALostPointerIsNoClick()
    {
        Show(Counting().Sized(200));

        Run.Drag(Middle, Middle + new Vector2(300, 0));
        // The release comes at the very place of the press, so only the cancel between them can
        // keep it from being a click.
        Run.Send(new InputEvent(InputKind.PointerDown, Middle));
        Run.Send(new InputEvent(InputKind.PointerCancel));
        Run.Send(new InputEvent(InputKind.PointerUp, Middle));

        Assert.Equal(0, Clicks);
    }

    [Fact]
    public void ASmallButtonHasALargerReachAndItsGroupCanSwitchItOff()
    {
        var group = new CanvasGroup().Holding(Counting().Sized(40));
        Show(group);

        // The button reaches 20 from its centre, so this click lands 25 outside its edges on both
        // axes and still counts. The next one is dead centre but adds nothing, as the group is off
        // by then.
        Run.Click(Middle + new Vector2(45));
        group.Interactable = false;
        Run.Click(Middle);

        Assert.Equal(1, Clicks);
    }

    [Fact]
    public void ADragScrollsWithoutClickingAndCoastsToRestInsideTheEnds()
    {
        var view = ScrollingButtons();

        Run.Drag(Middle, Middle + new Vector2(0, 300));
        var released = view.VerticalPosition;
        Run.Run(4);
        Assert.Equal(0, Clicks);
        // Coasting has to carry the view at least 0.05 beyond where the finger let go, yet not
        // below 0, the far end.
        Assert.InRange(view.VerticalPosition, 0, released - 0.05f);

        // From the end at 1, the opposite drag pulls outwards, and the view must come back to
        // exactly 1.
        view.VerticalPosition = 1;
        Run.Drag(Middle, Middle - new Vector2(0, 300));
        Run.Run(2);
        Assert.Equal(1, view.VerticalPosition);

        // Eight units are too short for a scroll, so this one is a click, and the total of 1 also
        // shows that the drag before it was none.
        Run.Drag(Middle, Middle + new Vector2(0, 8));
        Assert.Equal(1, Clicks);
    }

    [Fact]
    public void TheWheelReachesTheLastCellAndNoFurther()
    {
        var view = ScrollingButtons();

        Run.Send(new InputEvent(InputKind.Wheel, Middle) { Scroll = -100 });
        Run.Run(2);

        Assert.Equal(view.Node.Box.OnScreen.Min.Y, view.Content.Children[^1].Box.OnScreen.Min.Y);
    }

    [Theory]
    [InlineData(2, -300, 3)]
    [InlineData(2, 300, 1)]
    [InlineData(2, -60, 2)]
    [InlineData(3, -300, 3)]
    public void ASwipeTurnsAPageIfItIsLongEnoughAndThereIsOne(int from, float swipe, int to)
    {
        var view = new PageView(() => Counting()).Sized(700);
        Show(view);
        view.AddPages(3);
        view.Show(from);

        Run.Drag(Middle, Middle + new Vector2(swipe, 0));
        Run.Run(1);

        // A swipe of 300 turns one page, one of 60 springs back, and page 3 of 3 has no next.
        // Pages are numbered from 1, hence the index to - 1 below.
        Assert.Equal((to, 0), (view.CurrentPage, Clicks));
        Assert.Equal(Middle, TestApp.CenterOf(view.Pages[to - 1]));
    }

    /// <summary>
    /// Twelve cells of 400 make a column of 4800 in a view of 1000, which leaves 3800 to scroll.
    /// </summary>
    private ScrollView ScrollingButtons()
    {
        var grid = new Grid(1, new Vector2(400), Vector2.Zero).Sized(400, 0);
        for (var i = 0; i < 12; i++)
            grid.Holding(Counting().Sized(400));
        var view = new ScrollView(grid).Sized(400, 1000);
        Show(view);
        return view;
    }
}
