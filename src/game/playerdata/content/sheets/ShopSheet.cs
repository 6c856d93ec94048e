/*
 * Reads the shop's offers and turns each into a ShopData.
 */
namespace DrennixContentTable;

public sealed class ShopSheet() : Sheet<ShopSheet, string>(tabId: "2004821069")
{
    public string shop_ID = "";
    /// <summary>
    /// The number of a ShopRewardType, so 2 means Gold_Ads.
    /// </summary>
    public int type;
    public int gold;
    public int shake;
    public int bomb;
    public int mace;
    public int price_gold;
    public int bonus;
    public int islimit;
    public int limit_Time;
    public int limit_Count;
    public string market_ID = "";

    public static Dictionary<string, ShopSheet> ShopSheetMap => Map;

    public static List<ShopSheet> ShopSheetList => Rows;

    protected override string Key => shop_ID;

    /// <summary>
    /// The int gold widens to the long of ShopData. The price text, store price and remaining
    /// adverts keep their defaults until the shop fills them in.
    /// </summary>
    public ShopData ToData() =>
        new()
        {
            shopId = shop_ID,
            shopType = type,
            gold = gold,
            shake = shake,
            bomb = bomb,
            mace = mace,
            priceGold = price_gold,
            bonus = bonus,
            isLimit = islimit,
            limitTime = limit_Time,
            limitCount = limit_Count,
            marketId = market_ID,
        };
}
