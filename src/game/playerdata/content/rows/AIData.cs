namespace Tarvik.Drennix;

/// <summary>How one computer opponent plays. Chances run from 0 to 1.</summary>
public sealed class AIData
{
    public int aIGrade;

    // Shots between two item decisions.
    public int maxShootCount;
    public int minShootCount;

    // Seconds spent aiming.
    public float minShootDelay;
    public float maxShootDelay;

    public float shootSameballPer;
    public float shootCalculAnglePer;
    public float itemShakePer;
    public float itemBombPer;
    public float itemMacePer;

    // What a cue gives the player: score multiplier (0 counts as 1), merge force, share by which balls shrink,
    // and further steps in the ball draw.
    public int aIScore;
    public float aIMatch;
    public float aIScale;
    public int aIBigBall;

    /// <summary>The grades of the channels in which this profile may be drawn.</summary>
    public List<int> applicableLeague = [];
}
