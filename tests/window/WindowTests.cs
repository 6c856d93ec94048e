/*
 * Drives the game through its window with real clicks, resizes and signals, and judges it by
 * pixels, log lines and the saved board. The constructor starts one game per test case, on a
 * display and profile of its own. A DrivenWindow can only be made once the log reports the window
 * open, so each test begins with one.
 */
using SkiaSharp;

namespace Tarvik.Tests;

/// <summary>The real executable in a real window, on a fresh profile.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly Display display = new();
    private readonly string profile = Directory.CreateTempSubdirectory("drennix-").FullName;
    private readonly GameProcess game;

    public WindowTests() => game = new GameProcess(display, profile);

    /// <summary>
    /// The game goes first, since it still uses the display and writes to the profile.
    /// </summary>
    public void Dispose()
    {
        game.Dispose();
        display.Dispose();
        Directory.Delete(profile, recursive: true);
    }

    [Fact]
    public void ThePortraitWindowIsLetterboxedWhenWidened()
    {
        var window = new DrivenWindow(display, game);
        Assert.Equal(new SKSizeI(540, 960), window.Bounds.Size);

        window.Resize(1200, 800);

        // Equality includes alpha: this constructor sets it to 255, and so does Display.Capture.
        SKColor night = new(0x25, 0x16, 0x68);
        // The picture is 1080 units wide, so -10 and 1090 lie just outside it, 10 and 1070 just
        // inside.
        window.WaitForColor(new(-10, 100), color => color == night);
        window.WaitForColor(new(1090, 100), color => color == night);
        window.WaitForColor(new(10, 100), color => color != night);
        window.WaitForColor(new(1070, 100), color => color != night);
    }

    /// <summary>A window widened or narrowed by less than a step keeps the picture's size and moves it aside.</summary>
    [Theory]
    [InlineData(700, 960)]
    [InlineData(540, 1100)]
    public void APictureMovedWithinTheWindowIsShownWhereItNowLies(int width, int height)
    {
        var window = new DrivenWindow(display, game);
        window.WaitFor(Landmark.AllowAdverts);

        window.Resize(width, height);

        // The point is worked out anew from the window's bounds: at 700 wide the centre moves from
        // 270 to 350, so this looks 80 pixels further right than before.
        window.WaitFor(Landmark.AllowAdverts);
    }

    [Fact]
    public void AnInstantClickReachesAButtonAlsoInALetterboxedWindow()
    {
        var window = new DrivenWindow(display, game);
        window.Resize(1200, 800);

        window.Press(Landmark.AllowAdverts);

        window.WaitFor(Landmark.TutorialPlay);
    }

    [Fact]
    public void AfterAMinimiseANewPlayerShootsAndTheBoardIsSaved()
    {
        var window = new DrivenWindow(display, game);
        window.Press(Landmark.AllowAdverts);
        window.WaitFor(Landmark.TutorialPlay);
        window.Minimise();
        // Restoring before the game has noticed the minimise would leave the sleep untested.
        game.WaitForLog("Asleep");
        window.Restore();
        window.Press(Landmark.TutorialPlay);

        // The table takes no shot until the tutorial has faded and a ball is waiting.
        game.WaitUntil(() =>
        {
            window.Click(Landmark.Table);
            return SavedBalls() > 0;
        });

        display.Signal(game.Process, "TERM");
        Assert.Equal((0, "", ""), game.WaitForExit());
        Assert.NotEqual(0, SavedBalls());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASignalClosesTheGameCleanlyAwakeOrAsleep(bool minimised)
    {
        var window = new DrivenWindow(display, game);
        // Waits until start-up has got this far, so that the signal meets a running game.
        game.WaitForLog("the game runs silent");
        if (minimised)
        {
            window.Minimise();
            game.WaitForLog("Asleep");
        }

        display.Signal(game.Process, "TERM");

        Assert.Equal((0, "", ""), game.WaitForExit());
        Assert.Contains("Closing", game.Log);
    }

    /// <summary>
    /// Reads the disk on each call; a missing file or board counts as 0, so polling may begin
    /// before the first save.
    /// </summary>
    private int SavedBalls() => new SavedProfile(profile).BallsOnBoard;
}
