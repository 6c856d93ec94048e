namespace Tarvik.Services;

/// <summary>A named database and the tables it may hold. Each child of a table is one record, stored as one row.</summary>
sealed class Instance
{
    public const string Users = "users";
    public const string IdLists = "tarvikIds";
    public const string Nicknames = "nicknames";

    /// <summary>The operator's document. It has no tables: the whole of it is one record.</summary>
    public static readonly Instance Common = new("Common");

    static readonly Instance Default = new("default", Users, IdLists, Nicknames);

    /// <summary>A client keeps its id lists and its nicknames in one of these pairs.</summary>
    public static readonly (Instance IdLists, Instance Nicknames)[] AccountTables =
    [
        (new("TarvikId", IdLists), new("Nickname", Nicknames)),
        (new("TestTarvikId", IdLists), new("TestNickname", Nicknames)),
        (Default, Default),
    ];

    static readonly Dictionary<string, Instance> ByName = Enumerable
        .Range(0, 10)
        .Select(shard => new Instance($"User{shard}", Users))
        .Concat([Common, new("TestUser", Users)])
        .Union(AccountTables.SelectMany(pair => new[] { pair.IdLists, pair.Nicknames }))
        .ToDictionary(instance => instance.Name, StringComparer.OrdinalIgnoreCase);

    readonly string[] tables;

    Instance(string name, params string[] tables) => (Name, this.tables) = (name, tables);

    public string Name { get; }

    /// <summary>How many keys of a path name its record.</summary>
    public int RecordDepth => this == Common ? 0 : 2;

    public static Instance Named(string name) =>
        ByName.GetValueOrDefault(name) ?? throw Refusal.NotFound("There is no such database.");

    public bool Holds(string table) => tables.Contains(table);
}
