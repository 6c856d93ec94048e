namespace Tarvik.Engine;

/// <summary>
/// Replaces one file from a worker thread. When saves come faster than the disk takes them, only the newest is
/// written. A failure is logged, and made up for by the next save or on disposal.
/// </summary>
public sealed class BackgroundSaver(string path, bool flushToDisk) : IDisposable
{
    private Task worker = Task.CompletedTask;
    private Func<byte[]>? waiting;
    private Func<byte[]>? failed;

    /// <param name="content">Called on the worker, so it must not read anything that still changes.</param>
    public void Save(Func<byte[]> content)
    {
        if (Interlocked.Exchange(ref waiting, content) is null)
            worker = worker.ContinueWith(_ => Log.Guard(WriteWaiting), TaskScheduler.Default);
    }

    /// <summary>Returns once the newest content is in the file.</summary>
    public void Dispose()
    {
        worker.Wait();
        Write(failed);
    }

    private void WriteWaiting() => Write(Interlocked.Exchange(ref waiting, null));

    private void Write(Func<byte[]>? content)
    {
        if (content is null)
            return;
        try
        {
            Files.Replace(path, content(), flushToDisk);
            failed = null;
        }
        catch (Exception error) when (Files.IsFailure(error))
        {
            // A disk that stays full is worth one line, not one a second.
            if (failed is null)
                Log.Error($"Cannot save {path}: {error.Message}");
            failed = content;
        }
    }
}
