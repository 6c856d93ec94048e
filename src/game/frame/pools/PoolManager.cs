namespace Tarvik;

public enum PoolType
{
    MergeParticle = 0,
}

/// <summary>The game scene's effect pools by type.</summary>
public sealed class PoolManager : Component
{
    private readonly Dictionary<PoolType, ObjectPool> poolDict = [];

    public required IReadOnlyList<PoolPair> poolPairList { get; init; }

    /// <summary>Null when there is no such pool, or it has nothing to give.</summary>
    public Node? CreatePooled(PoolType poolType, Vector3 position) =>
        poolDict.TryGetValue(poolType, out var pool)
        && pool.TryGetNextObject(position, Quaternion.Identity, out var obj)
            ? obj
            : null;

    public T? CreatePooled<T>(PoolType poolType, Vector3 position)
        where T : Component => CreatePooled(poolType, position)?.Get<T>();

    protected override void OnCreated()
    {
        foreach (var (poolType, pool) in poolPairList)
            poolDict.Add(poolType, pool);
    }

    public readonly record struct PoolPair(PoolType poolType, ObjectPool pool);
}
