// STAND-IN
namespace Tarvik.Drennix.League;

public sealed class LeagueManager : Component
{
    public void CheckWinnerByScore(long score) { }
}
