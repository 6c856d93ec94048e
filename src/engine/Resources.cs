namespace Tarvik.Engine;

/// <summary>The game's content by path: files beside the executable, and assets that the game builds in code.</summary>
public static class Resources
{
    private static readonly string Root = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The full path of a content file such as "fonts/Nunito_900Black.ttf".</summary>
    public static string PathOf(string file) => Path.Combine(Root, file);

    /// <summary>The text of the JSON resource of that name under tables/, or null when there is none.</summary>
    public static string? Text(string name)
    {
        var path = PathOf($"tables/{name}.json");
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    /// <summary>Files an asset under a path for this run.</summary>
    public static void Register(string path, object asset) => App.Current.Assets[path] = asset;

    public static T? Load<T>(string path)
        where T : class => App.Current.Assets.GetValueOrDefault(path) as T;
}
