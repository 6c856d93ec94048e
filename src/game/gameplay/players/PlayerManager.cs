/*
 * Keeps the human player and the computer opponents in one dictionary by id, and routes a merge to
 * the player who scored it. AddScore lets the scorer update its own state first and then refreshes
 * either the match screen or the home screen from the new totals. The human enters the dictionary
 * in OnStarted, so lookups by id and the numbering of new opponents depend on that having run.
 */
namespace Tarvik.Drennix;

/// <summary>The players by id. It hands each merge to its owner and then to the screen that shows the score.</summary>
public sealed class PlayerManager : Component
{
    public required Player player { get; init; }

    public required Func<BasePlayer> aiTemplate { get; init; }

    public Dictionary<int, BasePlayer> PlayerDict { get; } = [];

    public BasePlayer? GetPlayer(int id)
    {
        // An unknown id is logged as an error and comes back as null, so callers have to check the
        // result.
        if (!PlayerDict.TryGetValue(id, out var found))
            Utils.MakeLog(LogCategory.ERROR, "Failed get player");
        return found;
    }

    public Player GetLocalPlayer() => player;

    public int GetPlayerMaxBall() => player.MaxBall;

    public void UpdateGold(int gold) => UpdatePlayerGold(gold);

    public void UpdatePlayerGold(long gold) => player.UpdateGold(gold);

    /// <summary>A computer player with the next free id. Its board must be there before the frame ends.</summary>
    public BasePlayer CreateAI()
    {
        var opponent = aiTemplate();
        // The count is the next id while 0 to n - 1 are in use: with the human alone at 0, the
        // first opponent gets 1 and the second 2.
        opponent.SetID(PlayerDict.Count);
        PlayerDict.Add(opponent.Id, opponent);
        Scenes.Add(opponent, Node);
        return opponent;
    }

    public void DestroyAI(int playerId)
    {
        // An id that is not in the dictionary throws here, before anything is destroyed or
        // removed.
        PlayerDict[playerId].Node.Destroy();
        PlayerDict.Remove(playerId);
    }

    public List<BasePlayer> GetAIList() => [.. PlayerDict.Values.Where(each => each.PlayerType == PlayerType.AI)];

    /// <summary>The highest score wins, and a tie goes to the human.</summary>
    public BasePlayer? GetLeagueWinner() =>
        PlayerDict.Values.MaxBy(each => (each.Score, each.PlayerType == PlayerType.Player));

    /// <summary>
    /// Tuples compare the score first and then the flag, where true beats false: at 300 points
    /// each, (300, true) beats (300, false). With no players at all the winner is null and the
    /// answer is false.
    /// </summary>
    public bool IsPlayerWin() => GetLeagueWinner()?.PlayerType == PlayerType.Player;

    public void AddScore(int id, int targetStep, Vector3 targetEntityPosition)
    {
        var scorer = PlayerDict[id];
        var inLeague = ManagerTable.FlowManager.IsInLeague;
        // Must come before the screens are updated, since they read the scorer's totals. In a
        // match the human's AddScore returns false right after adding the points, so it pays no
        // gold and sends no best score.
        var isBestRaised = scorer.AddScore(targetStep, inLeague, targetEntityPosition);
        if (inLeague)
            ShowInMatch(scorer, targetStep);
        else
            ShowAtHome(scorer, targetStep, isBestRaised);
    }

    protected override void OnStarted()
    {
        // Assigned by key and not with Add, so a second run would replace the entry instead of
        // throwing.
        PlayerDict[Player.LocalId] = player;
        DuplicateLoginWatch.Restart();
    }

    private static void ShowInMatch(BasePlayer scorer, int targetStep)
    {
        // The panel may be missing; the check for a winner below still takes place then.
        var hud = ManagerTable.UIManager.GetPanel<LeagueMainPanel>();
        hud?.UpdateScore(scorer.PlayerType == PlayerType.Player, scorer.Score);
        if (scorer.PlayerType == PlayerType.Player)
            hud?.ShowAddedScoreAnimation(scorer.GetAddedScore(targetStep));
        ManagerTable.LeagueManager?.CheckWinnerByScore(scorer.Score);
    }

    private static void ShowAtHome(BasePlayer scorer, int targetStep, bool isBestRaised)
    {
        var hud = ManagerTable.UIManager.GetPanel<MainPanel>()!;
        hud.UpdateScoreText(scorer.Score, scorer.BestScore, isBestRaised);
        hud.ShowAddedScoreAnimation(scorer.GetAddedScore(targetStep));
        if (scorer is Player human)
            hud.UpdateGoldText(human.Gold);
    }
}
