namespace Tarvik.Drennix.League;

/// <summary>Where a league match stands. <see cref="Matching"/> and <see cref="MachiCompleted"/> are never entered.</summary>
public enum LeagueFlowType
{
    None = 0,
    ReadyMatch = 1,
    Matching = 2,
    MachiCompleted = 3,
    GameReady = 4,
    GameStart = 5,
    GameEnd = 6,
}

/// <summary>The reply of the country lookup; only the code is read.</summary>
public sealed record GeoLocationData(
    string? geoplugin_request = null,
    string? geoplugin_saatus = null,
    string? geoplugin_countryCode = null
);

/// <summary>Cached locators of the league's controller and registry. The game reaches the controller through <see cref="ManagerTable"/>.</summary>
public static class LeagueManagerTable
{
    private static readonly Locator<LeagueManager> leagueManager = new();
    private static readonly Locator<LeagueUIManager> uiManager = new();

    public static LeagueManager? LeagueManager => leagueManager.Find();

    public static LeagueUIManager? UIManager => uiManager.Find();
}
