namespace Tarvik;

public sealed class LeagueChannelData
{
    /// <summary>The channel's page and picture, counted from 0.</summary>
    public int index;

    /// <summary>Selects the opponent profiles that may play here.</summary>
    public int grade;
    public string name = "";
    public int cost;
    public int reward;

    /// <summary>The score that ends the match at once.</summary>
    public int aimScore;

    /// <summary>The match's length in seconds.</summary>
    public int timeout;
}
