/*
 * Keeps copies of a template node ready for reuse. TryGetNextObject takes the last available copy,
 * places it and activates it; when its user deactivates it, PooledObject.OnDisabled hands it back
 * through AddToAvailableObjects. Filling works by the same path: InstantiatePool builds each copy
 * and deactivates it. Shared pools are registered by name in a static table that Container empties
 * once the container node is gone, so Container must run before that table is used.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tarvik;

/// <summary>Copies of a template, made in advance. A copy comes back by being deactivated.</summary>
public sealed class ObjectPool : Component
{
    private static readonly Dictionary<string, ObjectPool> sharedPools = [];
    private static Node? marker;

    /// <summary>
    /// Copies are entered here when made and stay while handed out; AvailableObjects loses them on
    /// the way out.
    /// </summary>
    private List<Node> objectList = [];

    public Func<Node>? template { get; set; }

    public string poolName { get; set; } = "";

    /// <summary>Make another copy when none is in.</summary>
    public bool autoResize { get; set; }

    public int poolSize { get; set; } = 100;

    public bool instantiateOnAwake { get; init; }

    public bool shared { get; init; }

    /// <summary>The copies that are in; the last is handed out first.</summary>
    public List<Node> AvailableObjects { get; private set; } = [];

    public static ObjectPool CreateObjectPool(
        Func<Node> template,
        string name,
        int size,
        bool autoResize,
        bool instantiateImmediate,
        bool shared
    )
    {
        var container = Container();
        // An existing shared pool is returned as it is: the template, size and other arguments are
        // then ignored.
        if (shared && sharedPools.TryGetValue(name, out var existing))
            return existing;

        // The shared property stays false on this instance, so OnCreated does not register it; the
        // entry is made below.
        var pool = new ObjectPool();
        container.Holding(new Node(name).With(pool));
        pool.SetProperties(template, size, name, autoResize);
        if (shared)
            sharedPools[name] = pool;
        if (instantiateImmediate)
            pool.InstantiatePool();
        return pool;
    }

    public bool HasPoolObject() => objectList.Count > 0;

    /// <summary>
    /// With poolSize 2, filling gives 2 copies, 2 available and 0 active; after two takes 2 are
    /// active, and a third with autoResize makes 3 copies, all active.
    /// </summary>
    public int ActiveObjectCount() => objectList.Count - AvailableObjects.Count;

    public int AvailableObjectCount() => AvailableObjects.Count;

    public void SetProperties(Func<Node> objectTemplate, int size, string name, bool autoResize)
    {
        (template, poolSize, poolName, this.autoResize) = (objectTemplate, size, name, autoResize);
        RenewLists();
    }

    public void InstantiatePoolWithInit()
    {
        RenewLists();
        InstantiatePool();
    }

    public void InstantiatePool()
    {
        if (template is null)
        {
            Log.Error($"Object Pool: {Node.Name} has no template object assigned to it.");
            return;
        }

        ClearPool();
        for (var i = 0; i < poolSize; i++)
            NewActiveObject(template).SetActive(false);
    }

    public void TryGetNextObject(Vector3 position, Quaternion rotation) => TryGetNextObject(position, rotation, out _);

    public bool TryGetNextObject(Vector3 position, Quaternion rotation, [NotNullWhen(true)] out Node? obj)
    {
        if (!HasPoolObject())
            Log.Error(
                $"Object Pool {poolName}, the pool has not been instantiated but you are trying to retrieve an object!"
            );

        obj = TakeOrMake();
        if (obj is null)
            return false;
        (obj.Position, obj.Rotation) = (position, rotation);
        // Placed first, so that whatever runs on activation already sees the new position.
        obj.SetActive(true);
        return true;
    }

    public void AddToAvailableObjects(Node obj)
    {
        // A copy listed twice would be handed to two users at once.
        if (!AvailableObjects.Contains(obj))
            AvailableObjects.Add(obj);
    }

    public void ClearPool()
    {
        DeletePool(deleteActiveObjects: true);
        objectList.Clear();
        AvailableObjects.Clear();
    }

    public void DeletePool(bool deleteActiveObjects)
    {
        foreach (var copy in objectList)
            if (deleteActiveObjects || !copy.ActiveInHierarchy)
                copy.Destroy();
    }

    protected override void OnCreated()
    {
        Container();
        if (instantiateOnAwake)
            InstantiatePoolWithInit();
        // Add throws if the name is already registered.
        if (shared)
            sharedPools.Add(poolName, this);
    }

    /// <summary>The shared pools go with their container, and so with its scene.</summary>
    private static Node Container()
    {
        if (marker.IsAlive())
            return marker;
        sharedPools.Clear();
        return marker = Scenes.Add(new Node("Object Pools Container"));
    }

    private void RenewLists() => (objectList, AvailableObjects) = (new(poolSize), new(poolSize));

    private Node? TakeOrMake()
    {
        if (AvailableObjects.Count == 0)
            return autoResize && template is not null ? NewActiveObject(template) : null;
        if (!AvailableObjects[^1].IsDestroyed)
            return AvailableObjects.Pop();

        Log.Error($"ObjectPool {poolName} has missing objects in its pool! Are objects taken from it being destroyed?");
        return null;
    }

    private Node NewActiveObject(Func<Node> build)
    {
        var copy = build();
        // A template may bring its own PooledObject, such as one that returns itself after a time,
        // and it is kept; only a node without one gets the plain component.
        if (copy.Get<PooledObject>() is not { } member)
            copy.With(member = new PooledObject());
        // Must be set before the copy is first deactivated, or OnDisabled finds no pool and only
        // logs a warning.
        member.parentPool = this;
        copy.SetParent(Node, keepWorldPlacement: true);
        objectList.Add(copy);
        return copy;
    }
}
