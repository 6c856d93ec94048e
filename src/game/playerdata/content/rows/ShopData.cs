public enum ShopRewardType
{
    Item = 0,
    Gold = 1,
    Gold_Ads = 2,
    Item_Ads = 3,
}

/// <summary>One offer of the shop, and what the shop currently shows of it.</summary>
public sealed class ShopData
{
    public string shopId = "";

    /// <summary>A <see cref="ShopRewardType"/>.</summary>
    public int shopType;

    // What the offer grants; a shake is an earthquake.
    public long gold;
    public int shake;
    public int bomb;
    public int mace;

    public int priceGold;
    public int bonus;
    public int isLimit;
    public int limitTime;

    /// <summary>Claims a day of an advert offer.</summary>
    public int limitCount;
    public string marketId = "";

    // Filled in at run time by the shop.
    public float iapPrice;
    public int remainAdsCount;
    public string priceString = "";

    public int GetShopProductType() => shopType;

    /// <summary>A new row with the same catalogue columns and nothing filled in.</summary>
    public ShopData FreshCopy()
    {
        var copy = (ShopData)MemberwiseClone();
        (copy.iapPrice, copy.remainAdsCount, copy.priceString) = (0, 0, "");
        return copy;
    }
}
