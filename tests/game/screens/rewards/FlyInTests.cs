/*
 * Checks the item icons that burst out and fly to a target when a reward is granted. Both tests
 * start a flight through the shared AnimationItemController and then run the game to chosen
 * moments of it. They look at the active children of its container and at the callbacks for each
 * arrival and for the final landing.
 */
namespace Tarvik.Tests;

public sealed class FlyInTests : IDisposable
{
    private static readonly Vector3 Target = new(200, 780, 0);

    private readonly TestGame game = TestGame.Start();

    private static AnimationItemController Controller => AnimationItemController.Instance;

    private static Node[] Icons => [.. Controller.itemContainer.Children.Where(icon => icon.ActiveSelf)];

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    [InlineData(500, 12)]
    public void EachIconPunchesAndSoundsBeforeTheOneLandingEvenInAFrozenGame(int count, int shown)
    {
        List<string> calls = [];
        Time.Scale = 0;

        Controller.ShowItemAnimation(
            ItemType.Gold,
            count,
            default,
            Target,
            () => calls.Add("land"),
            () => calls.Add("punch")
        );
        // Taken before the run, since icons are deactivated on arrival and Icons would then be
        // empty.
        var icons = Icons;
        game.Run(1.5f);

        Assert.Equal([.. Enumerable.Repeat("punch", shown), "land"], calls);
        Assert.Equal(shown, game.Device.Speaker.Played.Count(clip => clip == Key.Sound.itemMove));
        Assert.All(icons, icon => Assert.Equal((Target, false), (icon.Position, icon.ActiveSelf)));
    }

    [Fact]
    public void BurstsInACornerStayOnScreenAndTogetherMayOutgrowThePool()
    {
        var landings = 0;
        for (var i = 0; i < 4; i++)
            Controller.ShowItemAnimation(ItemType.Bomb, 12, new Vector3(900, -1500, 0), Target, () => landings++);
        game.Run(Controller.duration);

        // Four bursts of 12 overlap, giving 48 icons. Their origin (900, -1500) lies off screen,
        // so they must gather within 20 units of (384, -864) instead.
        Assert.Equal(48, Icons.Length);
        Assert.All(Icons, icon => Assert.InRange(Vector3.Distance(icon.Position, new(384, -864, 0)), 0, 20));

        game.Run(1.2f);
        Assert.Equal(4, landings);
        Assert.Empty(Icons);
    }
}
