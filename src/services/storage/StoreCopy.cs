using Microsoft.Data.Sqlite;

namespace Tarvik.Services;

/// <summary>
/// A recent good copy of the data file, beside it as NAME.backup: taken when the server starts and then every few
/// minutes once something has changed. It is read on a connection of its own, off the lock of the store, so no
/// commit ever waits for it; and a copy that a kill cuts short is never the one that is kept.
/// </summary>
sealed class StoreCopy : IDisposable
{
    static readonly TimeSpan Every = TimeSpan.FromMinutes(5);

    readonly string path;
    readonly Action<string> log;
    readonly SqliteConnection source;
    readonly Lock gate = new();
    readonly ITimer timer;
    long copiedVersion = -1;
    bool isDisposed;

    StoreCopy(string path, TimeProvider clock, Action<string> log)
    {
        (this.path, this.log) = (path, log);
        source = new SqliteConnection(
            new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
            }.ToString()
        );
        source.Open();
        timer = clock.CreateTimer(_ => Take(), null, TimeSpan.Zero, Every);
    }

    public static string PathOf(string path) => path + ".backup";

    /// <summary>Begins taking copies of the file, which has just been opened and found sound.</summary>
    public static StoreCopy? Start(string path, TimeProvider clock, Action<string> log)
    {
        try
        {
            return new StoreCopy(path, clock, log);
        }
        catch (SqliteException error)
        {
            log($"No copy of {path} can be kept: {error.Message}");
            return null;
        }
    }

    /// <summary>Waits for a copy that is being taken, or takes the first if the server stops before it.</summary>
    public void Dispose()
    {
        timer.Dispose();
        lock (gate)
        {
            if (copiedVersion == -1)
                Take();
            isDisposed = true;
            source.Dispose();
        }
    }

    void Take()
    {
        lock (gate)
        {
            if (isDisposed)
                return;
            var draft = PathOf(path) + ".new";
            try
            {
                // Changes whenever another connection has committed since this one last looked.
                using var version = new SqliteCommand("PRAGMA data_version", source);
                var now = (long)version.ExecuteScalar()!;
                if (now == copiedVersion)
                    return;
                // What a kill left of an earlier draft, its journal too, which SQLite would otherwise play back.
                File.Delete(draft + "-journal");
                File.Delete(draft);
                using (
                    var target = new SqliteConnection(
                        new SqliteConnectionStringBuilder { DataSource = draft, Pooling = false }.ToString()
                    )
                )
                {
                    target.Open();
                    source.BackupDatabase(target);
                    // A page that went bad in the file since it was opened must not replace the good copy.
                    using var check = new SqliteCommand("PRAGMA quick_check(1)", target);
                    if ((string?)check.ExecuteScalar() != "ok")
                    {
                        log($"{path} has been damaged since the server started; its copy is left as it was.");
                        return;
                    }
                }
                using (var written = new FileStream(draft, FileMode.Open, FileAccess.ReadWrite))
                    written.Flush(flushToDisk: true);
                File.Move(draft, PathOf(path), overwrite: true);
                copiedVersion = now;
            }
            catch (Exception error) when (error is SqliteException or IOException or UnauthorizedAccessException)
            {
                log($"The copy of {path} could not be renewed: {error.Message}");
            }
            finally
            {
                // A draft that was not kept must not hold on to its space: on a full disk the commits need it.
                Discard(draft);
            }
        }
    }

    static void Discard(string draft)
    {
        try
        {
            File.Delete(draft + "-journal");
            File.Delete(draft);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException) { }
    }
}
