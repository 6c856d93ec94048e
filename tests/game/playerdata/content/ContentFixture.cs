namespace Tarvik.Tests;

/// <summary>A test with a data manager that is ready, on the packaged content.</summary>
public abstract class ContentFixture : IDisposable
{
    protected ContentFixture()
    {
        Data = Run.Add(new GlobalDataManager());
        Run.Step(2);
    }

    protected TestApp Run { get; } = new();

    protected GlobalDataManager Data { get; }

    protected IEnumerable<string> Errors =>
        Run.Logged.Where(line => line.Level == LogLevel.Error).Select(line => line.Text);

    public virtual void Dispose()
    {
        Run.Dispose();
        GC.SuppressFinalize(this);
    }
}
