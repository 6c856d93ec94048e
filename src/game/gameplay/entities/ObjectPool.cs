namespace Tarvik.Drennix;

/// <summary>
/// First-in, first-out pools of components by key. What is taken stays inactive until its user shows it.
/// For the frame's thread only.
/// </summary>
public sealed class ObjectPool : Component
{
    private const int minQueueCount = 3;
    private const int createCount = 20;

    private readonly Dictionary<string, Pool> objectPoolDict = [];

    /// <summary>Makes a pool of copies under <paramref name="parent"/>, or at the top of the scene.</summary>
    public void CreateObjectPoolDict<T>(string key, Func<Node> template, Node? parent, int count)
        where T : Component =>
        Register(key, template, Enumerable.Range(0, count).Select(_ => Copy<T>(template, parent)));

    /// <summary>Makes a pool of what already lies under <paramref name="parent"/>; the template refills it.</summary>
    public void AddAlreadyCreatedPoolObject<T>(string key, Node parent, Func<Node> template)
        where T : Component => Register(key, template, parent.GetAllInChildren<T>(includeInactive: true));

    public T CreateObjectPool<T>(Func<Node> template, Node? parent)
        where T : Component => Copy<T>(template, parent ?? Node);

    /// <summary>The oldest free object; null when there is none. Without a key, the type's name is the key.</summary>
    public T? Take<T>(string? key = null)
        where T : Component => Find(KeyOf<T>(key)) is { } pool ? TakeFree<T>(pool) : null;

    /// <summary>Like <see cref="Take"/>, but waits for an object to come back when none is free.</summary>
    public async ValueTask<T?> Dequeue<T>(string? key = null)
        where T : Component
    {
        if (Find(KeyOf<T>(key)) is not { } pool)
            return null;

        while (!IsDestroyed)
        {
            if (TakeFree<T>(pool) is { } taken)
                return taken;
            await Frames.Next();
        }
        throw new OperationCanceledException();
    }

    /// <summary>Yields null, to be asked again a frame later, until it can yield the oldest object.</summary>
    public IEnumerator<T?> DequeueCor<T>(string? key = null)
        where T : Component
    {
        if (Find(KeyOf<T>(key)) is not { } pool)
            yield break;

        while (pool.Queue.Count == 0)
            yield return null;
        yield return HandOut<T>(pool, pool.Queue.Dequeue());
    }

    public void Enqueue<T>(string key, T item)
        where T : Component
    {
        if (Find(key) is not { } pool)
            return;
        item.Node.SetActive(false);
        pool.Queue.Enqueue(item);
    }

    public void Remove(string key)
    {
        if (!objectPoolDict.Remove(key, out var pool))
        {
            Utils.MakeLog($"{key} isn't contain dict");
            return;
        }
        foreach (var item in pool.Queue)
            item.Node.Destroy();
    }

    /// <summary>Forgets every pool and leaves its objects in the scene.</summary>
    public void ClearAll()
    {
        if (objectPoolDict.Count == 0)
            Utils.MakeLog("object pool dict count is 0");
        objectPoolDict.Clear();
    }

    private static string KeyOf<T>(string? key) => string.IsNullOrEmpty(key) ? typeof(T).Name : key;

    private static T Copy<T>(Func<Node> template, Node? parent)
        where T : Component =>
        Scenes.Add(template().Hidden(), parent).Get<T>()
        ?? throw new InvalidOperationException($"The template has no {typeof(T).Name}.");

    private void Register(string key, Func<Node> template, IEnumerable<Component> members)
    {
        if (objectPoolDict.ContainsKey(key))
            Utils.MakeLog($"{key} is already created");
        else
            objectPoolDict[key] = new Pool(template, new Queue<Component>(members));
    }

    private Pool? Find(string key)
    {
        if (!objectPoolDict.TryGetValue(key, out var pool))
            Utils.MakeLog($"{key} isn't contain");
        return pool;
    }

    // An active entry was handed out by other means while it was still queued.
    private T? TakeFree<T>(Pool pool)
        where T : Component
    {
        while (pool.Queue.TryDequeue(out var entry))
            if (!entry.Node.ActiveSelf)
                return HandOut<T>(pool, entry);
        return null;
    }

    private T HandOut<T>(Pool pool, Component entry)
        where T : Component
    {
        if (pool.Queue.Count < minQueueCount)
            for (var i = 0; i < createCount; i++)
                pool.Queue.Enqueue(CreateObjectPool<T>(pool.Template, entry.Node.Parent));
        return (T)entry;
    }

    private sealed record Pool(Func<Node> Template, Queue<Component> Queue);
}
