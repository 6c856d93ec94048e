namespace Tarvik.Platform;

/// <summary>A place in a database. Writes and reads end on a worker thread, where listeners are notified too.</summary>
public sealed record DatabaseReference
{
    private readonly CloudDatabase database;

    internal DatabaseReference(CloudDatabase database, string path) => (this.database, Path) = (database, path);

    /// <summary>Keys joined by slashes; empty at the root.</summary>
    public string Path { get; }

    public string Key => Path[(Path.LastIndexOf('/') + 1)..];

    public DatabaseReference? Parent => Path == "" ? null : new(database, Path[..Math.Max(0, Path.LastIndexOf('/'))]);

    /// <summary>An empty path is this place itself, and a trailing slash means nothing.</summary>
    public DatabaseReference Child(string? path)
    {
        if (string.IsNullOrEmpty(path))
            return this;
        var keys = path.EndsWith('/') ? path[..^1] : path;
        return new(database, Path == "" ? keys : $"{Path}/{keys}");
    }

    /// <summary>A new child whose key sorts after those pushed before. Nothing is written.</summary>
    public DatabaseReference Push() => Child(database.PushKeys.Next());

    /// <summary>Writes all of the paths or none. Null removes; where one path lies inside another, the inner one holds.</summary>
    public void Update(IEnumerable<KeyValuePair<string, object?>> values, Action<Outcome> ended)
    {
        if (Updates.From(values.Select(pair => (Child(pair.Key).Path, pair.Value))) is { } updates)
            database.Commits.Enqueue(updates, ended);
        else
            ended(Updates.NotJson);
    }

    public void Set(object? value, Action<Outcome> ended) => Update([new("", value)], ended);

    /// <summary>No text removes.</summary>
    public void SetRawJson(string? json, Action<Outcome> ended)
    {
        if (JsonText.TryParse(string.IsNullOrEmpty(json) ? "null" : json, out var value))
            Set(value, ended);
        else
            ended(Updates.NotJson);
    }

    public void Remove(Action<Outcome> ended) => Set(null, ended);

    public void Read(Action<Outcome<DataSnapshot>> ended) => database.Read(this, "", ended);

    /// <summary>The first children by their value at <paramref name="orderBy"/>, or by key when that is empty.</summary>
    public DatabaseQuery First(int limit, string orderBy = "") =>
        ended => database.Read(this, $"&orderBy={Uri.EscapeDataString(orderBy)}&limit={limit}", ended);

    /// <summary>Notifies of the present value and then of every change, until the result is disposed of.</summary>
    public IDisposable OnValue(Action<Outcome<DataSnapshot>> notify) =>
        database.Listen(this, snapshot => notify(snapshot), error => notify(error));

    /// <summary>The children that are there from the start count as added.</summary>
    public IDisposable OnChild(ChildEvent kind, Action<Outcome<DataSnapshot>> notify)
    {
        var before = new DataSnapshot(this, null);
        return database.Listen(this, OnChanged, error => notify(error));

        void OnChanged(DataSnapshot after)
        {
            foreach (var child in ChildChanges.Between(before, after, kind))
                notify(child);
            before = after;
        }
    }
}

/// <summary>A read that is ready to be run.</summary>
public delegate void DatabaseQuery(Action<Outcome<DataSnapshot>> ended);
