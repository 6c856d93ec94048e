/// <summary>The row form of the player sheet, which is kept for the authors and not read in play.</summary>
public sealed class PlayerData
{
    public int score;
    public int gold;
    public int Match;
    public int Scale;
    public int maxBall;
}
