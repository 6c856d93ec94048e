namespace Tarvik.Drennix;

/// <summary>Holds the game's state, and leads from play to game over, to a fresh board, into a match and back.</summary>
public sealed partial class FlowManager : Subscriber
{
    private readonly PlayGate gate;
    private Routine? saveDataCor;

    public FlowManager() => gate = new PlayGate(this);

    public required InGameBackGroundObj backGroundObj { get; init; }

    public GameStateType GameState { get; private set; }

    public bool IsInLeague => GameState == GameStateType.ChallengeLeague;

    /// <summary>A single game runs, and no new one is on its way.</summary>
    public bool IsPlaying => gate.IsRunning;

    private static Player LocalPlayer => ManagerTable.PlayerManager.GetLocalPlayer();

    private static MainPanel MainPanel => ManagerTable.UIManager.GetPanel<MainPanel>()!;

    public void SetGameStateType(GameStateType state) => GameState = state;

    public void OnGameStart()
    {
        GameState = GameStateType.GameStart;
        RestartRoutine(ref saveDataCor, SavePlayerDataCor());
    }

    public void StartNewGame(long bestScore)
    {
        Time.Scale = 1;
        MapController.Instance.ShowNextMap();
        MainPanel.UpdateScoreText(0, bestScore, true);
    }

    /// <summary>Puts the running game aside; <see cref="Player.Init"/> takes it up again.</summary>
    public void OnEnterLeagueChallenge()
    {
        if (!IsInLeague)
            SaveLocalData();
        GameState = GameStateType.ChallengeLeague;
        StopRoutine(ref saveDataCor);
    }

    public void OnEndLeague()
    {
        foreach (var (id, player) in ManagerTable.PlayerManager.PlayerDict)
        {
            player.Suspend();
            ManagerTable.EntityManager.ClearTargetPlayerEntityList(id);
        }
        backGroundObj.ActiveBackgroundObj(false);
        LocalPlayer.OnEndLeague();
    }

    public void SaveLocalData()
    {
        var save = GlobalManagerTable.DataManager.LocalUserData;
        save.SaveMode(
            save.Score,
            from entity in ManagerTable.EntityManager.EntityDict[Player.LocalId]
            where entity is Ball { EntityState: not EntityStateType.Spawn }
            select new SaveBallData(entity.Step, entity.Node.LocalPosition, entity.Node.LocalAngles)
        );
    }

    public void ResetEntityList() => SaveLocalData();

    /// <summary>
    /// Saves the single game's board at once, for a change that the record or the score has taken in already: left
    /// to the next autosave, a restart in between would bring back the balls as they were and pay for them again.
    /// </summary>
    public void SaveBoardChange()
    {
        if (GameState == GameStateType.GameStart)
            SaveLocalData();
    }

    public void CreateMergeParticle(Vector3 position) => ManagerTable.EntityManager.CreateMergeParticle(position);

    public float GetScale(int step) => GlobalManagerTable.DataManager.BallDataDict[step].ballScale;

    // Subscribing this early makes the flow the first to hear: it saves the board before others clear it.
    protected override void OnCreated()
    {
        GlobalManagerTable.EventManager.Gate = gate.Admit;
        AddEvents();
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        GlobalManagerTable.EventManager?.Gate = null;
        // The scene may be left while a game over holds time still.
        Time.Scale = 1;
    }

    protected override void AddEvents()
    {
        On(EventType.GameOver, OnGameOver);
        On(EventType.NewGame, OnNewGame);
        On(EventType.RetryGame, () => StartNewGame(Math.Max(LocalPlayer.BestScore, LocalPlayer.RecordBestScore)));
        On(EventType.RestartGame, OnRestartGame);
        On(EventType.EnterLeagueChallenge, OnEnterLeagueChallenge);
        On(EventType.ExitLeagueDuringMatch, OnGameStart);
        On(EventType.ReadyLeague, OnStartLeague);
    }

    private void OnNewGame() => GameState = GameStateType.MovingStage;

    private void OnRestartGame() => GameState = GameStateType.GameStart;

    private void OnStartLeague() => backGroundObj.ActiveBackgroundObj(true);

    private void OnGameOver()
    {
        if (IsInLeague)
            return;
        ManagerTable.UIManager.OpenPopup<PopUp_GameOver>();
        Time.Scale = 0;
        GameState = GameStateType.GameEnd;
    }

    private IEnumerator<Wait> SavePlayerDataCor()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            while (GameState != GameStateType.GameStart)
                yield return Wait.Frame;
            SaveLocalData();
        }
    }
}
