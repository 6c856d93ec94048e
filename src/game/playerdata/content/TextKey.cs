/*
 * Names the game's texts, so that a mistyped key fails to compile instead of failing at lookup.
 * Texts.IdOf builds the row id from the member's name, as Cancel gives "Text_Cancel", so a member
 * and its row must be renamed together. The order and the numbers play no part in that lookup, but
 * each member needs a number of its own for its name to be certain.
 */
namespace Tarvik.Drennix;

/// <summary>The game's texts. Each is the row "Text_" and its name in the content table's language sheet.</summary>
public enum TextKey
{
    // Shared
    Ok,
    Cancel,
    Notice,
    Update,
    UpdateTitle,
    UpdateNeeded,
    Tagline,
    Close,
    Free,
    Get,
    Reward,
    NoGold,
    NoScore,

    // Home
    Home,
    Best,
    Next,
    Link,
    Boost,
    Tutorial,
    TutorialAim,
    TutorialShoot,
    TutorialMerge,
    TutorialLine,
    Play,
    GameOver,
    GameOverReason,
    Continue,
    NewGame,

    // Items
    Bomb,
    Mace,
    Earthquake,
    NoThanks,
    BombEffect,
    MaceEffect,
    EarthquakeEffect,
    ItemOffer,
    GetOne,
    BigMerge,
    BigMergeReached,

    // Boost
    BoostTitle,
    BoostEffect,
    BoostLength,
    BoostStart,

    // Shop
    Shop,
    DailyFree,
    SoldOut,
    ItemPacks,
    GoldPacks,
    ItemPack,
    BuyQuestion,
    Buy,
    NothingBought,

    // Cues
    Cue,
    Cues,
    Sale,
    Mission,
    Owned,
    Unlock,
    Select,
    Selected,
    Upgrade,
    Max,
    MaxLevel,

    // League
    League,
    Entry,
    Enter,
    Versus,
    Pot,
    LeaveTitle,
    LeaveWarning,
    Leave,
    Stay,
    YouWin,
    YouLose,
    Take,

    // Settings
    Settings,
    Music,
    Sound,
    Vibration,
    On,
    Off,
    LinkOffer,
    Uid,
    Copy,
    Restart,
    Privacy,
    Profile,
}
