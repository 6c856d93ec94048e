using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Tarvik.Benchmarks;

/// <summary>
/// The SQLite work of the server's commit transaction and nothing around it: in a file that the server laid out,
/// with the server's pragmas and its own statements, one BEGIN IMMEDIATE … COMMIT reads the writer's last number,
/// reads the record, writes the record and upserts the writer's row. No HTTP, lock, session or JSON parsing.
/// </summary>
internal sealed class BareStore : IDisposable
{
    private const string Writer = "User0/bench000000000000000000000000/0123456789abcdef0123456789abcdef";
    private readonly SqliteConnection connection;
    private readonly SqliteCommand lastNumber;
    private readonly SqliteCommand load;
    private readonly SqliteCommand save;
    private readonly SqliteCommand upsertWriter;

    private BareStore(string path)
    {
        connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString()
        );
        connection.Open();
        Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA fullfsync = ON");
        lastNumber = Prepare("SELECT seq FROM writers WHERE id = ?1", 1);
        load = Prepare("SELECT json FROM records WHERE instance = ?1 AND path = ?2", 2);
        save = Prepare("INSERT INTO records VALUES (?1, ?2, ?3) ON CONFLICT DO UPDATE SET json = ?3", 3);
        upsertWriter = Prepare(
            "INSERT INTO writers VALUES (?1, ?2, ?3) ON CONFLICT DO UPDATE SET seq = ?2, seen = ?3",
            3
        );
    }

    /// <summary>Has the server lay out the file, as it does on a player's first start, and takes it over.</summary>
    public static BareStore Open(string path)
    {
        ServerRows.StartServer(path).DisposeAsync().AsTask().GetAwaiter().GetResult();
        return new BareStore(path);
    }

    public void Commit(long gold)
    {
        Execute("BEGIN IMMEDIATE");
        Run(lastNumber, Writer).ExecuteScalar();
        Run(load, "User0", "users/guest").ExecuteScalar();
        var document = new JsonObject
        {
            ["state"] = new JsonObject { ["gold"] = gold },
            ["item"] = new JsonObject { ["count"] = gold },
        }.ToJsonString();
        Run(save, "User0", "users/guest", document).ExecuteNonQuery();
        Run(upsertWriter, Writer, gold, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()).ExecuteNonQuery();
        Execute("COMMIT");
    }

    public void Dispose()
    {
        foreach (var command in (SqliteCommand[])[lastNumber, load, save, upsertWriter])
            command.Dispose();
        connection.Dispose();
    }

    private SqliteCommand Prepare(string sql, int count)
    {
        var command = new SqliteCommand(sql, connection);
        for (var i = 1; i <= count; i++)
            command.Parameters.Add(new SqliteParameter { ParameterName = $"?{i}" });
        return command;
    }

    private static SqliteCommand Run(SqliteCommand command, params ReadOnlySpan<object> values)
    {
        for (var i = 0; i < values.Length; i++)
            command.Parameters[i].Value = values[i];
        return command;
    }

    private void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
