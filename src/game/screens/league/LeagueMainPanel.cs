// STAND-IN
namespace Tarvik.Drennix.League;

public sealed class LeagueMainPanel : BasePanel
{
    public void UpdateScore(bool isLocalPlayer, long score) { }

    public void ShowAddedScoreAnimation(int addedScore) { }
}
