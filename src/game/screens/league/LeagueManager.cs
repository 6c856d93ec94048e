// STAND-IN
namespace Tarvik.Drennix.League;

public sealed class LeagueManager : Component
{
    public void CheckWinnerByScore(long score) { }

    public void DebugSetLeagueChannelData(LeagueChannelData leagueChannelData) { }

    public void EndLeague(bool isPlayerWin) { }
}
