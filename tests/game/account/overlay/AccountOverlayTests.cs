/*
 * Drives the loading overlay in a bare test app with game time stopped at scale 0, so its fades
 * have to run on unscaled time to finish here. The tests show how a newer show or hide replaces a
 * pending hide together with its callback.
 */
namespace Tarvik.Tests;

public sealed class AccountOverlayTests : IDisposable
{
    private readonly TestApp app = new();
    private readonly List<string> called = [];
    private readonly TCLoadingManager overlay;

    public AccountOverlayTests()
    {
        overlay = app.Add(TCLoadingManager.Build());
        Time.Scale = 0;
        app.Run(0.2f);
    }

    public void Dispose() => app.Dispose();

    [Fact]
    public void AnOpaqueShowCallsBackAfterItsFadeAndAHideEndsTheWaitAtOnce()
    {
        overlay.ActiveLoading(true, () => called.Add("shown"));
        app.Run(0.05f);
        Assert.Empty(called);
        app.Run(0.1f);

        overlay.InactiveLoading(() => called.Add("replaced"));
        overlay.InactiveLoading(() => called.Add("hidden"));
        Assert.Equal((false, true), (overlay.IsLoading, overlay.obj.ActiveSelf));
        app.Run(0.2f);
        Assert.Equal(["shown", "hidden"], called);
        Assert.False(overlay.obj.ActiveSelf);
    }

    /// <summary>
    /// A show drops the pending hide along with its callback, and a show that is not opaque calls
    /// back at once. The last hide shows the overlay again from its own callback, so the end of the
    /// hide must not switch it off afterwards.
    /// </summary>
    [Fact]
    public void AShowDuringOrAtTheEndOfAHideKeepsTheOverlay()
    {
        overlay.InactiveLoading(() => called.Add("dropped"));
        overlay.ActiveLoading(false, () => called.Add("dimmed"));
        Assert.Equal(["dimmed"], called);
        app.Run(0.2f);

        overlay.InactiveLoading(() => overlay.ActiveLoading(false));
        app.Run(0.2f);
        Assert.Equal(["dimmed"], called);
        Assert.Equal((true, 1, 0.7f), (overlay.obj.ActiveSelf, overlay.canvasGroup.Opacity, overlay.fadeImage.Opacity));
    }
}
