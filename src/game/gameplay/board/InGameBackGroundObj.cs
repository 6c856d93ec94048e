namespace Tarvik.Drennix;

/// <summary>The stage of single play, and the league's, which covers it during a match.</summary>
public sealed class InGameBackGroundObj : Component
{
    public required Node leagueGameObj { get; init; }

    public required Node singleGameObj { get; init; }

    public void ActiveBackgroundObj(bool isLeagueGame) => leagueGameObj.SetActive(isLeagueGame);
}
