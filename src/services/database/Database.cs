/*
 * Stores each record as one row of JSON text, and loads, changes and saves records whole. A
 * client's commit runs in one transaction: its number is checked against the writer's last, every
 * update is authorised, and Apply then rewrites each record touched and queues the notice to its
 * listeners. A change to an id list also rebuilds that account's links and forgets the known
 * sessions.
 */
namespace Tarvik.Services;

/// <summary>Every named database: reads, atomic commits and listeners. Who may do what is for <see cref="AccessRules"/>.</summary>
sealed class Database
{
    const int MaxRecordLength = 1024 * 1024;

    // Far longer than any client goes on resending a commit.
    static readonly TimeSpan WriterMemory = TimeSpan.FromDays(7);

    readonly Store store;
    readonly TimeProvider clock;
    readonly KnownSessions known;
    readonly Listeners listeners = new();

    public Database(Store store, TimeProvider clock, KnownSessions known)
    {
        (this.store, this.clock, this.known) = (store, clock, known);
        // A writer dropped here starts afresh: with no row to compare with, its next commit is
        // taken whatever its number.
        store.Execute(
            "DELETE FROM writers WHERE seen < ?1",
            (clock.GetUtcNow() - WriterMemory).ToUnixTimeMilliseconds()
        );
    }

    /// <summary>
    /// A path shorter than a record's has no single row, so the whole instance is put together
    /// first. With a record depth of 2, "users/ab/name" loads the row "users/ab" and walks down to
    /// "name".
    /// </summary>
    public JsonNode? Read(Instance instance, DataPath path) =>
        path.Depth < instance.RecordDepth
            ? LoadAll(instance).At(path.Keys)
            : Load(instance, path.Prefix(instance.RecordDepth)).At(path.Keys[instance.RecordDepth..]);

    /// <summary>The server's own write, within one record.</summary>
    public void Write(Instance instance, DataPath path, JsonNode? value) =>
        store.Transact(() => Apply(instance, [new Update(path, JsonTree.Storable(value, path.Depth))]));

    /// <summary>Applies a client's commit at most once. <paramref name="authorise"/> sees the data as it stands just before.</summary>
    public void Commit(Instance instance, string? uid, Commit commit, Action<Update> authorise) =>
        store.Transact(() =>
        {
            // The user is part of the id, so two users who pick the same writer name do not
            // disturb each other's numbers.
            var writer = $"{instance.Name}/{uid}/{commit.Writer}";
            var last = store.Scalar<long?>("SELECT seq FROM writers WHERE id = ?1", writer);
            // If the last number was 7, another 7 is a resend and returns quietly, 6 is refused
            // below, and 8 or 12 is applied, as gaps are allowed. For a new writer last is null,
            // and both comparisons are false.
            if (commit.Sequence == last || commit.Updates.Count == 0)
                return;
            if (commit.Sequence < last)
                throw new Refusal(409, "stale", "A later commit has already been applied.");

            // All updates are authorised before the first is applied, so no update is judged by
            // the effects of another in the same commit.
            foreach (var update in commit.Updates)
                authorise(update);
            Apply(instance, commit.Updates);
            store.Execute(
                "INSERT INTO writers VALUES (?1, ?2, ?3) ON CONFLICT DO UPDATE SET seq = ?2, seen = ?3",
                writer,
                commit.Sequence,
                clock.GetUtcNow().ToUnixTimeMilliseconds()
            );
        });

    /// <summary>A listener that already holds the present value. No commit can fall between that and the first change.</summary>
    public Listener Listen(Instance instance, DataPath path)
    {
        using var held = store.Hold();
        // The path must reach at least to a record, or Prefix throws. The access rules grant no
        // shorter path.
        var record = path.Prefix(instance.RecordDepth);
        return listeners.Add(instance, record, path, Load(instance, record));
    }

    void Apply(Instance instance, IEnumerable<Update> updates)
    {
        // Grouping by record means that several updates to one record cost one load and one save,
        // and give its listeners one notice.
        foreach (var group in updates.GroupBy(update => update.Path.Prefix(instance.RecordDepth)))
        {
            var record = Load(instance, group.Key);
            // With changes the tree in place, which is fine for one just parsed here. It needs
            // values without a parent, and JsonTree.Storable supplies such copies.
            foreach (var (path, value) in group)
                record = record.With(path.Keys[instance.RecordDepth..], value);
            Save(instance, group.Key, record);
            // The group shares its first two keys, so the first path speaks for all of them.
            if (group.First().Path.Keys is [Instance.IdLists, var account, ..])
                IndexIdList(instance, account, record);
            store.AfterCommit(() => listeners.Notify(instance, group.Key, record));
        }
    }

    JsonNode? Load(Instance instance, string path) =>
        store.Scalar<string>("SELECT json FROM records WHERE instance = ?1 AND path = ?2", instance.Name, path)
            is { } json
            ? JsonNode.Parse(json)
            : null;

    JsonNode? LoadAll(Instance instance) =>
        store
            .Rows(
                "SELECT path, json FROM records WHERE instance = ?1",
                row => (Path: row.GetString(0), Json: row.GetString(1)),
                instance.Name
            )
            .Aggregate((JsonNode?)null, (root, row) => root.With(row.Path.Split('/'), JsonNode.Parse(row.Json)));

    /// <summary>
    /// Removing the last member of a record turns it into null, and its row is then deleted rather
    /// than kept empty.
    /// </summary>
    void Save(Instance instance, string path, JsonNode? record)
    {
        var json = record?.ToJsonString();
        if (json?.Length > MaxRecordLength)
            throw Refusal.TooLarge($"A record may hold {MaxRecordLength / 1024} KB at most.");
        if (json is null)
            store.Execute("DELETE FROM records WHERE instance = ?1 AND path = ?2", instance.Name, path);
        else
            store.Execute(
                "INSERT INTO records VALUES (?1, ?2, ?3) ON CONFLICT DO UPDATE SET json = ?3",
                instance.Name,
                path,
                json
            );
    }

    /// <summary>
    /// The links are rebuilt from the whole list, so a user taken off it loses the link, and a null
    /// list leaves none for this account and instance.
    /// </summary>
    void IndexIdList(Instance instance, string account, JsonNode? list)
    {
        store.Execute("DELETE FROM links WHERE account = ?1 AND instance = ?2", account, instance.Name);
        foreach (var (_, uid) in list as JsonObject ?? [])
            store.Execute("INSERT OR IGNORE INTO links VALUES (?1, ?2, ?3)", account, instance.Name, uid.AsText());
        // The id lists tell whose records a session may read.
        known.ForgetAll();
    }
}
