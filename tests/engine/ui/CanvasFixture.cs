/*
 * Starts a TestApp with one canvas for derived tests, which hang nodes on Root, step Run and read
 * Clicks, and disposes the app afterwards.
 */
namespace Tarvik.Tests;

/// <summary>A test with an empty canvas to put widgets on.</summary>
public abstract class CanvasFixture : IDisposable
{
    protected static readonly TextStyle Style = new(new Font("Nunito_800ExtraBold"), 40, Color.White);

    private readonly Canvas canvas;

    protected CanvasFixture() => canvas = Run.Add(new Canvas());

    protected TestApp Run { get; } = new();

    protected Node Root => canvas.Node;

    protected int Clicks { get; private set; }

    public void Dispose()
    {
        Run.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Steps one frame after adding the nodes, so that callers can check the result right away.
    /// </summary>
    protected void Show(params Node[] nodes)
    {
        canvas.Holding(nodes);
        Run.Step();
    }

    protected Button Counting()
    {
        var button = new Button();
        button.AddListener(() => Clicks++);
        return button;
    }
}
