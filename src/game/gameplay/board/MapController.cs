namespace Tarvik.Drennix;

/// <summary>Keeps the players' boards: makes and removes them, slides a fresh one in, and shakes them.</summary>
public sealed class MapController : Singleton<MapController>
{
    private const float SlideSeconds = 0.5f;

    private readonly Dictionary<int, Map> mapDict = [];

    /// <summary>The running shake of each board that has one.</summary>
    private readonly Dictionary<Map, Routine> shakeCor = [];

    /// <summary>The scene's own shot line and its drawn part; each board brings the one that is played on.</summary>
    public required Node shotLineTrans { private get; init; }

    public required Node shotLineRendererObj { private get; init; }

    public required Func<Node> mapTemplate { private get; init; }

    /// <summary>Where boards are made, and where the local one rests.</summary>
    public required Node mapPlayPos { private get; init; }

    /// <summary>Where a fresh board goes before it takes the old one's place.</summary>
    public required Node mapFrontPos { private get; init; }

    /// <summary>Where the old board leaves to.</summary>
    public required Node mapEndPos { private get; init; }

    public WallShake Quake { get; init; } = new();

    private static UserData Record => GlobalManagerTable.DataManager.UserData;

    public Map GetMap(int playerId) => mapDict[playerId];

    public Map? FindMap(int playerId) => mapDict.GetValueOrDefault(playerId);

    public Node GetMapGround(int playerId) => GetMap(playerId).GroundTransform;

    /// <summary>A single-play board. An earlier board of that player stays in the scene.</summary>
    public Map CreateMap(int playerId, string playerCueId)
    {
        var map = CreateMap(playerId, isLeague: false, mapPlayPos.Position, Vector3.One);
        map.UpdateCue(playerCueId);
        return map;
    }

    public Map CreateMap(int playerId, bool isLeague, Vector3 position, Vector3 scale)
    {
        var board = mapTemplate();
        (board.LocalPosition, board.LocalScale) = (position, scale);
        var map = mapDict[playerId] =
            board.Get<Map>() ?? throw new InvalidOperationException("The template is no board.");
        map.ChangeMap(isLeague, isPlayer: playerId == Player.LocalId);
        Scenes.Add(board);
        ManagerTable.CameraManager.SetTransform(GroundMesh(map));
        return map;
    }

    public void DestroyMap(int playerId)
    {
        DestroyMap(GetMap(playerId));
        mapDict.Remove(playerId);
    }

    public void DestroyMap(Map map)
    {
        StopShake(map);
        ManagerTable.CameraManager.RemoveTransform(GroundMesh(map));
        map.Node.Destroy();
    }

    /// <summary>Only the local player's cue moves.</summary>
    public void UseStick(int playerId, bool isShow)
    {
        if (playerId == Player.LocalId)
            GetMap(Player.LocalId).UseStick(isShow);
    }

    public void ActiveStick(int playerId, bool isActive) => GetMap(playerId).ActiveStick(isActive);

    /// <summary>Shows or hides the local player's whole board.</summary>
    public void ActiveStick(bool isActive, int playerId)
    {
        if (playerId == Player.LocalId)
            GetMap(Player.LocalId).Node.SetActive(isActive);
    }

    public void ShowNextMap() => StartRoutine(ShowNextMapCor());

    /// <summary>Swaps the local board for a fresh one, and restarts the game on it.</summary>
    public IEnumerator<Wait> ShowNextMapCor()
    {
        ManagerTable.UIManager.CloseAllPopup();
        ManagerTable.FlowManager.SetGameStateType(GameStateType.MovingStage);
        shotLineRendererObj.SetActive(false);
        var old = GetMap(Player.LocalId);
        StopShake(old);
        old.ActiveShootLine(false);
        old.ActiveStick(false);

        var fresh = CreateMap(Player.LocalId, Record.OwnedCue.SelectedCueId);
        fresh.Node.MoveTo(mapFrontPos.Position, SlideSeconds, Ease.OutBack);
        fresh.ActiveStick(false);
        yield return Wait.Seconds(SlideSeconds);

        fresh.Node.KillTweens(complete: true);
        fresh.Node.MoveTo(mapPlayPos.Position, SlideSeconds, Ease.OutBack);
        old.Node.KillTweens();
        old.Node.MoveTo(mapEndPos.Position, SlideSeconds);
        yield return Wait.Seconds(SlideSeconds);

        DestroyMap(old);
        yield return Wait.Seconds(SlideSeconds);

        shotLineTrans.Position = shotLineTrans.Position with { X = 0 };
        fresh.ActiveStick(true);
        this.Post(EventType.RestartGame);
    }

    /// <summary>Each board shakes by itself; a second earthquake on the same board takes over from the first.</summary>
    public void OnUsingItemEarthquake(UsingItemData data)
    {
        if (data.itemType != ItemType.Earthquake)
            return;
        if (data.id == Player.LocalId)
            Record.Item.AddItemCount(data.itemType, -1);

        var map = GetMap(data.id);
        shakeCor.GetValueOrDefault(map)?.Stop();
        map.ActiveShootLine(false);
        shakeCor[map] = StartRoutine(Shake(map.WallTransform, map, data.id));
    }

    /// <summary>Ends the player's earthquake, if one runs, without announcing it.</summary>
    public void StopShake(int playerId)
    {
        if (FindMap(playerId) is { } map)
            StopShake(map);
    }

    protected override void AddEvents() => On<UsingItemData>(EventType.UsingItem, OnUsingItemEarthquake);

    private static Mesh GroundMesh(Map map) =>
        map.GroundTransform.Get<Mesh>() ?? throw new InvalidOperationException("The board's ground has no mesh.");

    private IEnumerator<Wait> Shake(Node wall, Map map, int id)
    {
        shotLineTrans.SetActive(false);
        yield return Wait.For(Quake.Run(wall));
        Settle(map);
        this.Post(EventType.UsedItem, new UsedItemData(ItemType.Earthquake, id));
    }

    private void StopShake(Map map)
    {
        if (!shakeCor.TryGetValue(map, out var shake))
            return;
        shake.Stop();
        Settle(map);
    }

    private void Settle(Map map)
    {
        shakeCor.Remove(map);
        map.WallTransform.LocalPosition = Vector3.Zero;
        map.ActiveShootLine(true);
        shotLineTrans.SetActive(shakeCor.Count == 0);
    }
}
