/*
 * Connects the human player's turn to the game's events: start, game over, retry, continue and the
 * visits to the league. Whatever interrupts play calls Suspend, which leaves it blocked until
 * StartTurn places a new ball; here only Init, OnRestartGame and OnStartLeague do that. Init
 * brings back the saved game, so a league match may use the same board and score and be dropped
 * afterwards.
 */
namespace Tarvik.Drennix;

public sealed partial class Player
{
    /// <summary>Takes up the saved game, at the start and after every visit to the league.</summary>
    public void Init()
    {
        Utils.MakeLog("Player Init");
        // The bonuses come first, since the balls created below, saved and waiting alike, are
        // given matchForce and additionalScale.
        TakeCueBonuses();
        InitScore();
        LoadSaveData();
        PlayerEconomy.Instance.CheckRemainBoostTime();
        SetMapSettings();
        StartTurn(localUserData.ShotStep);
    }

    public void OnEndLeague() => Init();

    /// <summary>
    /// StartTurn calls this override as well, so the item buttons are refreshed at each start of a
    /// turn.
    /// </summary>
    public override void Suspend()
    {
        base.Suspend();
        // They went off with the shot, and would wait for an end that no longer comes; an earthquake cut short
        // would leave its count as it was before, since its end is what refreshes them.
        if (ManagerTable.UIManager.GetPanel<ItemPanel>() is { } items)
        {
            items.SwitchButtonsOn();
            items.UpdateItemButtons();
        }
    }

    protected override void OnStarted() => StartRoutine(InitOnceTheBoardIsThere());

    protected override void AddEvents()
    {
        // The base subscribes to the end of a shot and to the use of items; without it no turn
        // would get past its first shot.
        base.AddEvents();
        On(EventType.TouchDown, SetShotLinePivotPos);
        On<int>(EventType.ShootBall, OnShootBall);
        On(EventType.SpawnedBall, OnSpawnedBall);
        On(EventType.GameOver, OnGameOver);
        On(EventType.ContinueGame, Suspend);
        On(EventType.NewGame, OnNewGame);
        On(EventType.RetryGame, OnRetryGame);
        On(EventType.RestartGame, OnRestartGame);
        On(EventType.EnterLeagueChallenge, OnEnterLeagueChallenge);
        On<int>(EventType.StartLeague, OnStartLeague);
        On(EventType.ExitLeagueDuringMatch, OnExitLeagueDuringMatch);
        On(EventType.CompleteSelectCue, OnCompleteSelectCue);
        On(EventType.CompleteUpgradeOwnCue, TakeCueBonuses);
    }

    private IEnumerator<Wait> InitOnceTheBoardIsThere()
    {
        yield return Wait.Until(() => ManagerTable.FlowManager.GameState != GameStateType.Ready);
        Init();
    }

    private void LoadSaveData()
    {
        // The save holds step, position and rotation only; push and shrinkage follow the present
        // bonuses.
        foreach (var ball in localUserData.SaveData.saveSphereDataList)
            ManagerTable.EntityManager.CreateSphereLocalPos(
                Id,
                ball.step,
                matchForce,
                additionalScale,
                ball.GetPosition(),
                ball.GetRotation()
            );
    }

    private void OnGameOver()
    {
        Suspend();
        // A match lost in the league must not erase the saved game, which Init loads again
        // afterwards.
        if (!ManagerTable.FlowManager.IsInLeague)
            localUserData.ClearModeData();
    }

    private void OnNewGame()
    {
        Suspend();
        Score = 0;
        Popup_InGameLoading.Instance.Open();
        SendBestScore(() =>
        {
            // The player may have been destroyed before the answer came.
            if (IsDestroyed)
                return;
            Popup_InGameLoading.Instance.Close();
            localUserData.SetNewGame(0);
            ManagerTable.FlowManager.StartNewGame(RecordBestScore);
            GlobalManagerTable.AnalyticsManager.SendEvent(Key.Analytics.Event.RetryGameAfterGameOver);
        });
    }

    private void OnRetryGame()
    {
        Suspend();
        SendBestScore();
        (Score, BestScore) = (0, RecordBestScore);
        // No ball is placed here: play stays blocked until another event starts a turn.
        localUserData.SetNewGame(0);
    }

    private void OnRestartGame()
    {
        SetMapSettings();
        StartTurn(GetCurrentStepBall());
    }

    private void OnEnterLeagueChallenge() => Suspend();

    private void OnExitLeagueDuringMatch() => Init();

    /// <param name="cost">The whole pot, of which the player stakes half.</param>
    private void OnStartLeague(int cost)
    {
        // Whole-number division: a pot of 100 costs 50, one of 5 costs 2, and one of 1 costs
        // nothing and leaves the gold untouched.
        if (cost / 2 != 0)
            UpdateGold(-(cost / 2));
        Score = 0;
        StartTurn(GetCurrentStepBall());
    }
}
