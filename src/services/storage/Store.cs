using Microsoft.Data.Sqlite;

namespace Tarvik.Services;

/// <summary>The SQLite file behind one lock. Statements are prepared once and take their values as ?1, ?2, ...</summary>
sealed class Store(SqliteConnection connection) : IDisposable
{
    readonly Lock gate = new();
    readonly Dictionary<string, SqliteCommand> prepared = [];
    List<Action>? afterCommit;

    /// <summary>A transaction is open. Only the thread that holds the store may ask.</summary>
    public bool IsTransacting => afterCommit is not null;

    /// <summary>Keeps every other thread out of the store until disposed.</summary>
    public Lock.Scope Hold() => gate.EnterScope();

    /// <summary>All of <paramref name="work"/> is on disk on return, or none of it. An inner call joins the outer.</summary>
    public void Transact(Action work)
    {
        using var held = Hold();
        if (afterCommit is not null)
        {
            work();
            return;
        }

        Execute("BEGIN IMMEDIATE");
        var actions = afterCommit = [];
        try
        {
            work();
            Execute("COMMIT");
        }
        finally
        {
            afterCommit = null;
            // Asked, not assumed: after some errors, a full disk among them, SQLite has rolled back by itself.
            if (SQLitePCL.raw.sqlite3_get_autocommit(connection.Handle) == 0)
                Execute("ROLLBACK");
        }
        actions.ForEach(action => action());
    }

    /// <summary>Runs once the open transaction is durable, and before the next one begins.</summary>
    public void AfterCommit(Action action) =>
        (afterCommit ?? throw new InvalidOperationException("No transaction is open.")).Add(action);

    /// <returns>The number of rows changed.</returns>
    public int Execute(string sql, params ReadOnlySpan<object?> values)
    {
        using var held = Hold();
        return Bind(sql, values).ExecuteNonQuery();
    }

    /// <summary>The first column of the first row; the default when there is none or it is NULL.</summary>
    public T? Scalar<T>(string sql, params ReadOnlySpan<object?> values)
    {
        using var held = Hold();
        return Bind(sql, values).ExecuteScalar() is T value ? value : default;
    }

    public List<T> Rows<T>(string sql, Func<SqliteDataReader, T> read, params ReadOnlySpan<object?> values)
    {
        using var held = Hold();
        using var reader = Bind(sql, values).ExecuteReader();
        List<T> rows = [];
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    public void Dispose()
    {
        using var held = Hold();
        foreach (var command in prepared.Values)
            command.Dispose();
        connection.Dispose();
    }

    SqliteCommand Bind(string sql, ReadOnlySpan<object?> values)
    {
        if (!prepared.TryGetValue(sql, out var command))
        {
            command = prepared[sql] = new SqliteCommand(sql, connection);
            for (var i = 1; i <= values.Length; i++)
                command.Parameters.Add(new SqliteParameter { ParameterName = $"?{i}" });
        }
        for (var i = 0; i < values.Length; i++)
            command.Parameters[i].Value = values[i] ?? DBNull.Value;
        return command;
    }
}
