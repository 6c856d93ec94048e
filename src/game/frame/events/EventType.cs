namespace Tarvik;

/// <summary>What travels over the event bus. Each member's note names its payload, if it has one.</summary>
public enum EventType
{
    TouchDown = 0,
    ShootBall = 1, // int, the player's id
    UsingItem = 2, // UsingItemData
    UsedItem = 3, // UsedItemData
    GameStart = 4,
    RestartGame = 5,
    GameOver = 6, // int, the id of the player whose board ended
    NewGame = 7,
    ContinueGame = 8,
    RetryGame = 9,
    MergeEntity = 10,
    SpawnedBall = 11,
    EndBallShoot = 12, // int, the owner's id
    NeedToCreatePoolObj = 13, // string, the pool's key

    EnterLeagueChallenge = 100, // LeagueChannelData
    ExitLeagueDuringMatch = 101,
    ShowMatch = 102,
    EndMatch = 103,
    ReadyLeague = 104, // int, the stake
    StartLeague = 105, // int, the stake
    EndLeague = 106,
    ExitLeague = 107,

    UpgradeOwnCue = 200, // CueUpdateData
    CompleteUpgradeOwnCue = 201, // CompleteUpgradeCueData
    PurchaseCue = 202, // CuePurchaseData
    CompletePurchaseCue = 203, // CompletePurchaseCueData
    SelectCue = 204, // string, the cue's id
    CompleteSelectCue = 205, // CompletedSelectCueData

    PurchaseItem = 300, // PurchaseData
    SuccessPurchaseItem = 301, // UserGoldAndItemData
    PurchaseGold = 302, // long, the gold
    SuccessPurchaseGold = 303, // SuccessPurchaseItemData
    ShowGoldRewardAds = 304, // AdsRewardData
    ShowItemRewardAds = 305, // AdsRewardData
    UpdateGold = 306, // string, the gold as it is shown
    GetGoldAdsReward = 307, // ShopRewardAdsData
    GetItemAdsReward = 308, // ShopRewardAdsData
    UpdateItem = 309,
    ReceiveAllShopAdsItem = 310,

    ActivateBoost = 400, // DateTime, the boost's end
    EndBoost = 401,

    ChangeLanguage = 500,

    ChangeDay = 600,
}
