namespace Tarvik.Engine;

/// <summary>A scene of the build: its name, and the function that builds its tree.</summary>
public sealed record SceneDefinition(string Name, Func<Node> Build);

/// <summary>A scene on its way in. It replaces the current one at the start of a frame.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(SceneDefinition scene) => Scene = scene;

    public bool AllowActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    /// <summary>A later load took its place before it was done, so it never will be.</summary>
    public bool IsReplaced { get; internal set; }

    /// <summary>0.9 means ready to be activated, which a scene made of code is at once.</summary>
    public float Progress => IsDone ? 1 : 0.9f;

    internal SceneDefinition Scene { get; }
}

public static class Scenes
{
    public static string CurrentName => Stage.Scene.Name;

    private static Stage Stage => App.Current.Stage;

    public static SceneLoad Load(string name) => Stage.Load(name);

    public static SceneLoad Load(int buildIndex) => Stage.Load(buildIndex);

    /// <summary>Brings a freshly built node to life under a parent, or at the top of the current scene.</summary>
    public static Node Add(Node node, Node? parent = null)
    {
        node.SetParent(parent);
        return node;
    }

    /// <summary>Lets the node and all below it survive every later scene load.</summary>
    public static void Keep(Node node) => node.SetParent(Stage.Kept, keepWorldPlacement: true);

    /// <summary>Walks the whole tree: cache the answer.</summary>
    public static T? Find<T>(bool includeInactive = false)
        where T : class =>
        Stage.Kept.GetInChildren<T>(includeInactive) ?? Stage.Scene.GetInChildren<T>(includeInactive);

    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class =>
        [.. Stage.Kept.GetAllInChildren<T>(includeInactive), .. Stage.Scene.GetAllInChildren<T>(includeInactive)];
}
