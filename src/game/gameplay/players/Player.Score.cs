namespace Tarvik.Drennix;

public sealed partial class Player
{
    public long Gold => globalUserData.State.Gold;

    /// <summary>The best score without the running game, be it stored or still on its way.</summary>
    public long RecordBestScore => globalUserData.State.LatestBestScore;

    public override int GetAddedScore(int targetStep) => GetScoreNumber(targetStep, Cue_AddScore);

    /// <param name="additionalGold">A multiplier, of which 0 counts as 1.</param>
    public int GetGoldNumber(int step, int additionalGold) => step * OrOne(additionalGold);

    public override bool AddScore(int targetStep, bool isContinueLeagueChallenge, Vector3 targetEntityPosition)
    {
        Score += GetAddedScore(targetStep);
        if (isContinueLeagueChallenge)
            return false;

        localUserData.SaveModeScore(Score);
        var isBestRaised = Score > RecordBestScore;
        // A best that is shown goes out with this merge's gold, so it does not hang on the device's preferences.
        if (isBestRaised)
            globalUserData.State.UpdateBestScoreToServer(BestScore = Score, isSave: false);
        var gold = SaveGold(targetStep, Cue_AddGold);
        ManagerTable.FlowManager.SaveBoardChange();
        ManagerTable.ObjectPool.Take<GoldEffectObj>()?.Show(gold, targetEntityPosition);
        Feedback.Play(Id, Key.Sound.CoinGet);
        return isBestRaised;
    }

    /// <summary>Adds to the record's gold, or takes from it, and commits at once.</summary>
    public void UpdateGold(long gold) => globalUserData.State.AddGold(gold);

    private int SaveGold(int step, int additionalGold)
    {
        var gold = GetGoldNumber(step, additionalGold) * (PlayerEconomy.Instance.IsActivateBoost ? 2 : 1);
        UpdateGold(gold);
        return gold;
    }

    private void InitScore()
    {
        Score = localUserData.Score;
        BestScore = Math.Max(RecordBestScore, Score);
        if (BestScore > RecordBestScore)
            SendBestScore();

        // A score without a board is that of a game which ended before the application did.
        if (!localUserData.IsExistData)
            localUserData.SaveModeScore(Score = 0);
        MainPanel.Init(BestScore, Score, Gold);
    }

    /// <param name="done">Runs whether or not the commit succeeds: the record sends a refused score again.</param>
    private void SendBestScore(Action? done = null) =>
        globalUserData.State.UpdateBestScoreToServer(BestScore, done, onFailed: done);
}
