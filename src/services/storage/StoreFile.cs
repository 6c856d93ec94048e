using Microsoft.Data.Sqlite;

namespace Tarvik.Services;

/// <summary>Opens the data file, lays out a new one, and sets a damaged one aside.</summary>
static class StoreFile
{
    const int Version = 1;
    const int SqliteCorrupt = 11;
    const int SqliteNotADatabase = 26;

    // Times are Unix milliseconds. "links" indexes the id lists in "records" by user.
    const string Schema = """
        CREATE TABLE records (instance TEXT, path TEXT, json TEXT NOT NULL, PRIMARY KEY (instance, path));
        CREATE TABLE links (account TEXT, instance TEXT, uid TEXT, PRIMARY KEY (account, instance, uid)) WITHOUT ROWID;
        CREATE INDEX links_by_user ON links (uid);
        CREATE TABLE writers (id TEXT PRIMARY KEY, seq INTEGER NOT NULL, seen INTEGER NOT NULL) WITHOUT ROWID;
        CREATE TABLE tokens (hash TEXT PRIMARY KEY, kind TEXT NOT NULL, subject TEXT NOT NULL, expires INTEGER) WITHOUT ROWID;
        CREATE INDEX tokens_by_expiry ON tokens (expires) WHERE expires IS NOT NULL;
        CREATE TABLE credentials (
            provider TEXT, subject TEXT, uid TEXT NOT NULL, name TEXT NOT NULL,
            PRIMARY KEY (provider, subject), UNIQUE (uid, provider));
        CREATE TABLE accounts (
            id TEXT PRIMARY KEY, name TEXT NOT NULL UNIQUE COLLATE NOCASE, passphrase_hash TEXT NOT NULL,
            nickname TEXT UNIQUE COLLATE NOCASE, player TEXT, previous_player TEXT, last_played INTEGER);
        CREATE TABLE sheets (id TEXT PRIMARY KEY, json TEXT NOT NULL);
        """;

    public static Store Open(string path, TimeProvider clock, Action<string> log)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".");
            try
            {
                if (IsEmpty(path))
                    throw new SqliteException("The file is empty.", SqliteNotADatabase);
                return Connect(path);
            }
            catch (SqliteException error) when (error.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
            {
                // An empty file holds nothing worth keeping, unless there is a copy to take its place.
                if (IsEmpty(path) && !File.Exists(StoreCopy.PathOf(path)))
                {
                    log($"{path} is empty, and the services start afresh.");
                    return Connect(path);
                }
                var what = IsEmpty(path) ? "empty" : "damaged";
                // The copy is laid down beside the file before the file is moved: a kill or a full disk meanwhile
                // leaves the damaged file where the next start finds it, and not an empty place to start afresh in.
                var draft = DraftOfCopy(path);
                var kept = SetAside(path, clock);
                if (draft is not null && Restore(path, draft.Value) is { } restored)
                {
                    log(
                        $"{path} is {what}. It is kept as {kept}, and the services start from its copy of "
                            + $"{restored.Taken:yyyy-MM-dd HH:mm:ss} UTC; what was stored after that is lost."
                    );
                    return restored.Store;
                }
                log($"{path} is {what}. It is kept as {kept}, and the services start afresh.");
                return Connect(path);
            }
        }
        catch (Exception error) when (error is SqliteException or IOException or UnauthorizedAccessException)
        {
            throw new ServicesException($"Cannot open {path}: {error.Message}", error);
        }
    }

    /// <summary>
    /// Whether the file is there and holds nothing, not even in its write-ahead log: SQLite would take it for a new
    /// database. A database whose first commit is still in its log is not empty.
    /// </summary>
    static bool IsEmpty(string path) =>
        File.Exists(path)
        && new FileInfo(path).Length == 0
        && !(File.Exists(path + "-wal") && new FileInfo(path + "-wal").Length > 0);

    /// <summary>A whole copy of the last good copy, on disk beside the file; null when there is none.</summary>
    static (string Path, DateTime Taken)? DraftOfCopy(string path)
    {
        var copy = StoreCopy.PathOf(path);
        if (!File.Exists(copy))
            return null;
        var draft = (Path: path + ".restoring", Taken: File.GetLastWriteTimeUtc(copy));
        File.Copy(copy, draft.Path, overwrite: true);
        using (var written = new FileStream(draft.Path, FileMode.Open, FileAccess.ReadWrite))
            written.Flush(flushToDisk: true);
        return draft;
    }

    /// <summary>Puts the draft of the copy in the file's place; null when it does not open either.</summary>
    static (Store Store, DateTime Taken)? Restore(string path, (string Path, DateTime Taken) draft)
    {
        File.Move(draft.Path, path);
        try
        {
            return (Connect(path), draft.Taken);
        }
        catch (SqliteException error) when (error.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            foreach (var suffix in (string[])["-wal", "-shm", ""])
                File.Delete(path + suffix);
            return null;
        }
    }

    static Store Connect(string path)
    {
        var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString()
        );
        var store = new Store(connection);
        try
        {
            connection.Open();
            if (store.Scalar<string>("PRAGMA quick_check(1)") != "ok")
                throw new SqliteException("The file failed its check.", SqliteCorrupt);
            // Before anything is written, as the journal mode is: a file that is not ours stays as it was.
            RefuseOtherVersions(store, path);
            store.Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA fullfsync = ON");
            store.Transact(() => LayOut(store));
            return store;
        }
        catch
        {
            store.Dispose();
            throw;
        }
    }

    static void LayOut(Store store)
    {
        if (store.Scalar<long>("SELECT count(*) FROM sqlite_schema") == 0)
            store.Execute($"{Schema} PRAGMA user_version = {Version}");
    }

    static void RefuseOtherVersions(Store store, string path)
    {
        if (
            store.Scalar<long>("SELECT count(*) FROM sqlite_schema") > 0
            && store.Scalar<long>("PRAGMA user_version") != Version
        )
            throw new ServicesException($"{path} was not written by this version of Drennix, and is left as it is.");
    }

    static string SetAside(string path, TimeProvider clock)
    {
        var stamp = clock.GetUtcNow().ToUnixTimeSeconds();
        while (File.Exists($"{path}.damaged-{stamp}"))
            stamp++;
        var kept = $"{path}.damaged-{stamp}";
        foreach (var suffix in (string[])["-wal", "-shm", ""])
            if (File.Exists(path + suffix))
                File.Move(path + suffix, kept + suffix);
        return kept;
    }
}
