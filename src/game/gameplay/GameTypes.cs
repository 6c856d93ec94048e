namespace Tarvik.Drennix;

public enum ItemType
{
    None = -1,
    Bomb = 0,
    Mace = 1,
    Earthquake = 2,

    /// <summary>Only in rewards and purchases, never a usable item.</summary>
    Gold = 3,
}

public enum EntityStateType
{
    /// <summary>Waits on the shot line.</summary>
    Spawn = 0,

    /// <summary>In flight, until its first contact.</summary>
    Shotting = 1,
    Collision = 2,

    /// <summary>Taken by a merge and on its way back to the pool.</summary>
    Merge = 3,

    /// <summary>Lies or rolls on the board.</summary>
    Idle = 4,

    /// <summary>A bomb that has exploded, or a mace that has reached a wall.</summary>
    Destroy = 5,
}

public enum GameStateType
{
    Ready = 0,
    GameStart = 1,
    GameEnd = 3,
    MovingStage = 4,
    ChallengeLeague = 5,
}

public enum PlayerType
{
    Player = 0,
    AI = 1,
}

public enum PlayerState
{
    Ready = 0,
    PossibleShot = 1,
    Shooting = 2,
    UsingItem = 3,
    ImpossibleShoot = 4,
}

public enum GameType
{
    Single = 0,
    League = 1,
}

/// <summary>The player of that id asks to use an item.</summary>
public readonly record struct UsingItemData(ItemType itemType, int id);

/// <summary>The player of that id has used an item up: a bomb or mace is paid for, or an earthquake has ended.</summary>
public readonly record struct UsedItemData(ItemType itemType, int id);
