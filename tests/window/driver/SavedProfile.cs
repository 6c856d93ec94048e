using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Tarvik.Tests;

/// <summary>What a profile holds on disk. The game replaces its files whole, so they read sound while it runs.</summary>
internal sealed class SavedProfile(string folder)
{
    public string PathOf(string file) => Path.Combine(folder, file);

    /// <summary>The running board of preferences.json, as the game wrote it; null when there is none.</summary>
    public string? Board => (string?)Read("preferences.json")?["saveData"];

    public int BallsOnBoard => Balls(Board).Count;

    /// <summary>The step of each ball on that board.</summary>
    public static List<int> Balls(string? board) =>
        board is null
            ? []
            : [.. JsonNode.Parse(board)!["saveSphereDataList"]!.AsArray().Select(ball => (int)ball!["step"]!)];

    /// <summary>The guest or account that session.json signs in.</summary>
    public string? UserId => (string?)Read("session.json")?["current"]?["uid"];

    /// <summary>The user's gold as the server inside the game stored it; null before their record exists.</summary>
    public long? Gold(string userId) => State(userId, "gold");

    /// <summary>A number of the "state" part of the user's record; null before their record exists.</summary>
    public long? State(string userId, string key)
    {
        var path = PathOf("services.db");
        if (!File.Exists(path))
            return null;
        // Read-only, so that the next start finds the write-ahead log as the kill left it.
        using var database = Open(SqliteOpenMode.ReadOnly);
        using var query = database.CreateCommand();
        query.CommandText = "SELECT json FROM records WHERE path = $path";
        query.Parameters.AddWithValue("$path", $"users/{userId}");
        return query.ExecuteScalar() is string record ? (long?)JsonNode.Parse(record)?["state"]?[key] : null;
    }

    /// <summary>How many records one database of the server inside the game holds.</summary>
    public long Count(string instance)
    {
        using var database = Open(SqliteOpenMode.ReadOnly);
        using var query = database.CreateCommand();
        query.CommandText = "SELECT count(*) FROM records WHERE instance = $instance";
        query.Parameters.AddWithValue("$instance", instance);
        return (long)query.ExecuteScalar()!;
    }

    /// <summary>How many users have a record, in all the databases of the server inside the game.</summary>
    public long UserCount
    {
        get
        {
            using var database = Open(SqliteOpenMode.ReadOnly);
            using var query = database.CreateCommand();
            query.CommandText = "SELECT count(*) FROM records WHERE path LIKE 'users/%'";
            return (long)query.ExecuteScalar()!;
        }
    }

    /// <summary>Gives the user's stored record another gold and best score, while the game is not running.</summary>
    public void SetState(string userId, long gold, long bestScore)
    {
        using var database = Open(SqliteOpenMode.ReadWrite);
        using var update = database.CreateCommand();
        update.CommandText =
            "UPDATE records SET json = json_set(json, '$.state.gold', $gold, '$.state.bestScore', $best) WHERE path = $path";
        update.Parameters.AddWithValue("$path", $"users/{userId}");
        update.Parameters.AddWithValue("$gold", gold);
        update.Parameters.AddWithValue("$best", bestScore);
        Assert.Equal(1, update.ExecuteNonQuery());
    }

    private SqliteConnection Open(SqliteOpenMode mode)
    {
        var database = new SqliteConnection(
            new SqliteConnectionStringBuilder
            {
                DataSource = PathOf("services.db"),
                Mode = mode,
                Pooling = false,
            }.ToString()
        );
        database.Open();
        return database;
    }

    /// <summary>Files that the game set aside as damaged.</summary>
    public string[] SetAside =>
        [
            .. Directory
                .GetFiles(folder)
                .Select(Path.GetFileName)
                .OfType<string>()
                .Where(name => name.Contains(".unreadable") || name.Contains(".damaged-")),
        ];

    private JsonNode? Read(string file) =>
        File.Exists(PathOf(file)) ? JsonNode.Parse(File.ReadAllText(PathOf(file))) : null;
}
