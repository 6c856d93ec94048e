namespace Tarvik.Drennix;

// What the screens ask of the economy, and what it answers once the change is stored.

/// <summary>A number of items of one kind, or an amount of gold.</summary>
public readonly record struct ItemData(ItemType itemType, long amount);

public readonly record struct PurchaseData(int priceGold, List<ItemData> purchaseItemDataList);

/// <summary>The gold and item counts that the player now has.</summary>
public readonly record struct UserGoldAndItemData(long gold, List<ItemData> itemDataList);

/// <summary>What a watched advert grants. Nothing calls <paramref name="callback"/>.</summary>
public readonly record struct AdsRewardData(Action? callback, List<ItemData> itemDataList);

/// <summary>The claims left today, and the new totals of what was granted.</summary>
public readonly record struct ShopRewardAdsData(
    int itemAdsRemainCount,
    int goldAdsRemainCount,
    List<ItemData> itemDataList
);

public readonly record struct SuccessPurchaseItemData(long prevUserGold, long currentUserGold);

public readonly record struct CuePurchaseData(CueElement? cueElement, CueData cueData);

public readonly record struct CueUpdateData(CueData cueData);

/// <summary><paramref name="prevUserGold"/> is 0 for a mission cue, which costs nothing.</summary>
public readonly record struct CompletePurchaseCueData(
    string cueId,
    long prevUserGold,
    long currentUserGold,
    CueElement? cueElement,
    CueData cueData
);

public readonly record struct CompleteUpgradeCueData(long prevUserGold, long userGold, CueData cueData);

public readonly record struct CompletedSelectCueData(string prevCueId, string selectedCueId);

/// <summary>Why a request changed nothing.</summary>
public enum RequestFailure
{
    NotEnoughGold,
    AlreadyOwned,
    NotOwned,
    FullyUpgraded,
    NoClaimLeft,

    /// <summary>The commit failed.</summary>
    NotStored,
}
