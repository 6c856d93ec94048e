namespace Tarvik.Drennix;

/// <summary>The larger pictures. None holds text.</summary>
public static class Art
{
    // Piles of gold, 250 by 180.
    public static readonly Sprite GoldStack = Sprite.Svg("art/pictures/gold-stack");
    public static readonly Sprite GoldHeap = Sprite.Svg("art/pictures/gold-heap");
    public static readonly Sprite GoldChest = Sprite.Svg("art/pictures/gold-chest");
    public static readonly Sprite Pot = Sprite.Svg("art/pictures/pot");

    /// <summary>768 by 440 with its frame. The space right of the bolt is left for the multiplier.</summary>
    public static readonly Sprite Boost = Sprite.Svg("art/pictures/boost");

    /// <summary>768 by 350: felt with the game-over line in alarm, and the shadows of the balls that go on it.</summary>
    public static readonly Sprite CrossedLine = Sprite.Svg("art/pictures/crossed-line");

    /// <summary>768 by 720: an empty table seen from above.</summary>
    public static readonly Sprite PracticeTable = Sprite.Svg("art/pictures/practice-table");

    // Pieces of the home screen.
    public static readonly Sprite LinkBubble = Sprite.Svg("art/pictures/link-bubble");
    public static readonly Sprite BoostDial = Sprite.Svg("art/pictures/boost-dial");
    public static readonly Sprite BoostRing = Sprite.Svg("art/pictures/boost-ring");

    // League channels, 700 by 600 with their frames.
    public static readonly Sprite MeadowCup = Sprite.Svg("art/league/meadow");
    public static readonly Sprite HarborCup = Sprite.Svg("art/league/harbor");
    public static readonly Sprite OasisCup = Sprite.Svg("art/league/oasis");
    public static readonly Sprite SummitCup = Sprite.Svg("art/league/summit");
    public static readonly Sprite SkylineCup = Sprite.Svg("art/league/skyline");
    public static readonly Sprite CosmosCup = Sprite.Svg("art/league/cosmos");
}
