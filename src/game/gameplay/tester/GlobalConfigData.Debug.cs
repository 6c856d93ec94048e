namespace Tarvik;

// The actions of the tester's bar.
public sealed partial class GlobalConfigData
{
    /// <summary>Starts a match on the first channel, without the channel choice.</summary>
    public void StartLeague() =>
        ManagerTable.LeagueManager.DebugSetLeagueChannelData(GlobalManagerTable.DataManager.LeagueChannelDataDict[0]);

    /// <summary>Ends the running match as won or lost.</summary>
    public void OpenEndLeagueDebug(bool value) => ManagerTable.LeagueManager.EndLeague(value);

    public void GameOverDebug(int ownerID) => Events.Post(null, EventType.GameOver, ownerID);

    /// <summary>Ends the running match as if that player's board were full.</summary>
    public void DebugEndLeague(int id) => GameOverDebug(id);

    public void DebugSymbolNumber(long number) => Log.Info(Helper.GetScoreSymbol(number));
}
