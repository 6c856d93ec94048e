/*
 * Tests how long a toast message stays and what may replace it. The toast runs alone on a canvas,
 * and the tests move time on around its display time, which ends between 1.5 and 2.1 seconds.
 */
namespace Tarvik.Tests;

public sealed class ToastTests : IDisposable
{
    private readonly TestApp app = new();
    private readonly ToastMessage toast = ToastMessage.Build();

    public ToastTests() => app.Add(Kit.Canvas(Layers.Panels, toast));

    /// <summary>
    /// Null when the label is hidden, even if it still holds old text.
    /// </summary>
    private string? Shown => toast.contentText.IsShown ? toast.contentText.Text : null;

    public void Dispose() => app.Dispose();

    [Fact]
    public void AMessageThatArrivesWhileOneIsUpIsDropped()
    {
        toast.ShowToastMessage("first");
        app.Run(1.5f);
        toast.ShowToastMessage("second");
        Assert.Equal("first", Shown);

        app.Run(0.6f);
        Assert.Null(Shown);
        toast.ShowToastMessage("third");
        Assert.Equal("third", Shown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AfterAnInterruptionTheNextMessageGetsItsWholeTime(bool wasHidden)
    {
        toast.ShowToastMessage("first");
        app.Run(1.5f);
        if (wasHidden)
            toast.Hide();
        else
        {
            toast.Node.SetActive(false);
            toast.Node.SetActive(true);
        }

        // A timer left over from "first" would hide this message about half a second in. It must
        // still show after 1.5 seconds.
        toast.ShowToastMessage("second");
        app.Run(1.5f);
        Assert.Equal("second", Shown);
        app.Run(0.6f);
        Assert.False(toast.IsShowMessage);
    }
}
