namespace Tarvik.Tests;

/// <summary>Clicks on the home screen's buttons, with a window manager round the window and without one.</summary>
public sealed class ClickTests : IDisposable
{
    private const int Tries = 10;

    private readonly string profile = Directory.CreateTempSubdirectory("drennix-").FullName;

    public void Dispose() => Directory.Delete(profile, recursive: true);

    // A window manager takes the first look at a click, to focus and raise the window, and then lets it through.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryInstantClickOpensItsPopup(bool withWindowManager)
    {
        using var display = new Display(withWindowManager);
        using var game = new GameProcess(display, profile);
        var window = new DrivenWindow(display, game);
        window.Press(Landmark.AllowAdverts);
        window.Press(Landmark.TutorialPlay);

        for (var i = 0; i < Tries; i++)
        {
            window.Press(Landmark.Settings);
            window.WaitFor(Landmark.SettingsOk);
            window.Press(Landmark.SettingsOk);
            window.WaitForGone(Landmark.SettingsOk);

            window.Press(Landmark.Boost);
            window.WaitForSettled(Landmark.StartBoost);
            window.Click(Landmark.Backdrop);
            window.WaitForGone(Landmark.StartBoost);
        }
    }

    // The release comes back to the window that was pressed, wherever the focus went meanwhile.
    [Fact]
    public void AClickWhoseFocusWentElsewhereBeforeTheReleaseStillCounts()
    {
        using var display = new Display(withWindowManager: true);
        using var game = new GameProcess(display, profile);
        var window = new DrivenWindow(display, game);
        window.Press(Landmark.AllowAdverts);
        window.Press(Landmark.TutorialPlay);
        using var other = display.OpenOtherWindow();

        window.HoldDown(Landmark.Settings);
        display.FocusOtherWindow();
        window.LetGo();

        window.WaitFor(Landmark.SettingsOk);
        other.Kill();
    }
}
