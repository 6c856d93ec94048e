namespace Tarvik;

/// <summary>One ball step. A ball of step s shows and scores 2^(s+1).</summary>
public sealed class BallData
{
    public int ballType;

    /// <summary>The diameter on the local player's board.</summary>
    public float ballScale;
    public string ballDisplayData = "";
    public string ballNumber = "";
}
