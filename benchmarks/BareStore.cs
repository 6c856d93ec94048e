using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Tarvik.Benchmarks;

/// <summary>The server's own kind of file and statement, with nothing around them.</summary>
internal sealed class BareStore : IDisposable
{
    private readonly SqliteConnection connection;
    private readonly SqliteCommand write;
    private readonly SqliteParameter document = new() { ParameterName = "?1" };

    public BareStore(string path)
    {
        connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA fullfsync = ON");
        Execute("CREATE TABLE records (instance TEXT, path TEXT, json TEXT NOT NULL, PRIMARY KEY (instance, path))");
        write = connection.CreateCommand();
        write.CommandText = "INSERT OR REPLACE INTO records VALUES ('User0', 'users/guest', ?1)";
        write.Parameters.Add(document);
    }

    public void Commit(long gold)
    {
        Execute("BEGIN IMMEDIATE");
        document.Value = new JsonObject
        {
            ["state"] = new JsonObject { ["gold"] = gold },
            ["item"] = new JsonObject { ["count"] = gold },
        }.ToJsonString();
        write.ExecuteNonQuery();
        Execute("COMMIT");
    }

    public void Dispose()
    {
        write.Dispose();
        connection.Dispose();
    }

    private void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
