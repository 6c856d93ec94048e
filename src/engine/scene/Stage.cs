namespace Tarvik.Engine;

/// <summary>The live tree: the current scene, and the nodes that outlive it.</summary>
internal sealed class Stage(SceneDefinition[] build)
{
    private readonly Queue<Node> doomed = [];
    private SceneLoad? loading;

    public Node Kept { get; } = Node.SceneRoot("Kept");

    public Node Scene { get; private set; } = Node.SceneRoot("");

    public SceneLoad Load(string name) =>
        Load(Array.Find(build, scene => scene.Name == name) ?? throw new ArgumentException($"No scene {name}."));

    public SceneLoad Load(int buildIndex) => Load(build[buildIndex]);

    public void FinishLoading()
    {
        if (loading is { AllowActivation: true } load)
            Activate(load);
    }

    public void Doom(Node node) => doomed.Enqueue(node);

    public void DestroyDoomed()
    {
        while (doomed.TryDequeue(out var node))
            node.DestroyNow();
    }

    public void Clear()
    {
        Scene.DestroyNow();
        Kept.DestroyNow();
    }

    private SceneLoad Load(SceneDefinition scene)
    {
        loading?.IsReplaced = true;
        return loading = new SceneLoad(scene);
    }

    private void Activate(SceneLoad load)
    {
        loading = null;
        Scene.DestroyNow();
        Scene = Node.SceneRoot(load.Scene.Name);
        Log.Guard(() => Scene.Holding(load.Scene.Build()));
        load.IsDone = true;
    }
}
