/*
 * Starts by tuning the ball materials, filling three pools and making an empty list for each
 * player id, and from then on reacts to game events. TakeFromPool marks an entity as out of its
 * pool and EnqueueEntity marks it as back, so IsPooled decides whether a return counts. The
 * spawning, clean-up and item code share EntityDict and CurrentEntityDict, and EnqueueEntity
 * updates both when an entity leaves.
 */
namespace Tarvik.Drennix;

/// <summary>Every player's balls and items: takes them from their pools, lists them, and puts them back.</summary>
public sealed partial class EntityManager : Subscriber
{
    private const string BallKey = "Ball";
    private const string BombKey = "Item_Bomb";
    private const string MaceKey = "Item_Mace";
    private const int MaxPlayers = 10;

    public required Func<Node> sphereTemplate { get; init; }

    public required Func<Node> itemBombTemplate { get; init; }

    public required Func<Node> itemMaceTemplate { get; init; }

    /// <summary>By player id, all that is out of its pool, the waiting entity included.</summary>
    public Dictionary<int, List<Entity>> EntityDict { get; } = [];

    /// <summary>By player id, what waits on the shot line. After its shot it stays here until the next spawn.</summary>
    public Dictionary<int, Entity?> CurrentEntityDict { get; } = [];

    public Entity? GetCurrentEntity(int id) => CurrentEntityDict.GetValueOrDefault(id);

    public string GetItemKey(ItemType itemType) =>
        itemType switch
        {
            ItemType.Bomb => BombKey,
            ItemType.Mace => MaceKey,
            _ => BallKey,
        };

    public int GetNumber(int step) => Ball.NumberOf(step);

    /// <summary>
    /// The nullable cast makes Max return null for an empty list instead of throwing; int.MinValue
    /// then stands for an empty board.
    /// </summary>
    public int GetMaxBallStep(int playerId) => EntityDict[playerId].Max(entity => (int?)entity.Step) ?? int.MinValue;

    public void ActiveCurrentEntity(int id, bool active) => GetCurrentEntity(id)?.Node.SetActive(active);

    /// <summary>Puts the entity back into its pool; for one that is there already, nothing happens.</summary>
    public void EnqueueEntity(Entity? entity)
    {
        // Covers null as well. A second return would queue the entity twice, and the pool could
        // then hand it to two users.
        if (entity is not { IsPooled: false })
            return;

        entity.IsPooled = true;
        entity.Node.KillTweens();
        EntityDict[entity.OwnerId].Remove(entity);
        // An older ball may leave while the next one waits, so the slot is cleared only for the
        // very entity that goes.
        if (GetCurrentEntity(entity.OwnerId) == entity)
            CurrentEntityDict[entity.OwnerId] = null;
        ManagerTable.ObjectPool.Enqueue(GetItemKey(entity is Item item ? item.ItemType : ItemType.None), entity);
    }

    /// <summary>
    /// A count of 10 gives ids 0 to 9, and indexing EntityDict with an id that has no list throws.
    /// A second call replaces the lists and forgets what they held.
    /// </summary>
    public void Init(int count)
    {
        for (var id = 0; id < count; id++)
            EntityDict[id] = [];
    }

    public void CreatePoolingObject()
    {
        CreatePool(BallKey);
        CreatePool(BombKey);
        CreatePool(MaceKey);
    }

    public void OnNeedToCreatePoolObj(string key)
    {
        Log.Info($"OnNeedToCreatePoolObj : {key}");
        CreatePool(key);
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        SetPhysicsMaterialParameter();
        CreatePoolingObject();
        Init(MaxPlayers);
    }

    protected override void AddEvents()
    {
        On(EventType.ContinueGame, () => StartRoutine(CleanUpToContinue()));
        On(EventType.NewGame, OnClearEntity);
        On(EventType.RetryGame, OnClearEntity);
        // FlowManager subscribes earlier, so it has saved the running board by the time this
        // clears it.
        On(EventType.EnterLeagueChallenge, OnClearEntity);
        On<UsingItemData>(EventType.UsingItem, OnUsingItem);
        On<UsedItemData>(EventType.UsedItem, OnUsedItem);
        On(EventType.GameOver, OnGameOver);
        On<string>(EventType.NeedToCreatePoolObj, OnNeedToCreatePoolObj);
    }

    /// <summary>
    /// Does nothing for an unknown key; if the pool exists already, ObjectPool logs that and makes
    /// no copies. The count is just the first stock: when the 28th of 30 balls is taken, 2 are
    /// left, and the pool adds 20.
    /// </summary>
    private void CreatePool(string key)
    {
        var (template, count) = key switch
        {
            BallKey => (sphereTemplate, 30),
            BombKey => (itemBombTemplate, 4),
            MaceKey => (itemMaceTemplate, 4),
            _ => (null, 0),
        };
        if (template is not null)
            ManagerTable.ObjectPool.CreateObjectPoolDict<Entity>(key, template, null, count);
    }

    private static T? TakeFromPool<T>(string key)
        where T : Entity
    {
        var entity = ManagerTable.ObjectPool.Take<Entity>(key) as T;
        // Without this, EnqueueEntity would take a reused entity for one still in its pool and
        // ignore its return.
        entity?.IsPooled = false;
        return entity;
    }
}
