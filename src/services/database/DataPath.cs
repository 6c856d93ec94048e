/*
 * Splits slash-separated text into keys and checks them, so that code holding a DataPath need not
 * check again. The constructor is private, which leaves Parse and Root as the only sources.
 */
namespace Tarvik.Services;

/// <summary>A checked place in a database: the keys from its root down.</summary>
sealed class DataPath
{
    public const int MaxDepth = 32;
    const int MaxKeyLength = 128;

    public static readonly DataPath Root = new([]);

    readonly string[] keys;

    DataPath(string[] keys) => this.keys = keys;

    public ReadOnlySpan<string> Keys => keys;
    public int Depth => keys.Length;

    public static DataPath Parse(string text)
    {
        if (text is "" or "/")
            return Root;
        // One closing slash is dropped, so "users/ab/" has two keys. "/users" and "a//b" keep an
        // empty key, which CheckKey refuses.
        var keys = (text.EndsWith('/') ? text[..^1] : text).Split('/');
        CheckDepth(keys.Length);
        Array.ForEach(keys, CheckKey);
        return new DataPath(keys);
    }

    public static void CheckKey(string key)
    {
        if (key.Length is 0 or > MaxKeyLength || key.AsSpan().ContainsAny("/.#$[]") || key.Any(char.IsControl))
            throw Refusal.BadRequest($"A key must be 1 to {MaxKeyLength} characters, without / . # $ [ ] or controls.");
    }

    /// <summary>
    /// JsonTree.Storable counts on from the path's depth, so path and value share the limit: at
    /// depth 30 a value may nest two levels further.
    /// </summary>
    public static void CheckDepth(int depth)
    {
        if (depth > MaxDepth)
            throw Refusal.BadRequest($"Data may nest {MaxDepth} deep at most.");
    }

    /// <summary>The text of the first <paramref name="depth"/> keys.</summary>
    public string Prefix(int depth) => string.Join('/', Keys[..depth]);

    public override string ToString() => Prefix(Depth);
}
