/*
 * Resolves game keys to sprites and materials held in the arrays and the dictionary passed to the
 * constructor. Callers go through the shared instance, which is found or built on first use and
 * kept until the start event clears it. Item, cue and flag lookups answer null for an unknown key,
 * so callers must cope with missing art, while the gold lookup indexes its array directly.
 */
namespace Tarvik;

/// <summary>Binds the game's steps, types and names to their art.</summary>
public sealed class GlobalResourceConfigData(
    GlobalResourceConfigData.BallResourceData[] ballResourceDataArray,
    GlobalResourceConfigData.LeagueRewardAdsMultiplierData[] leagueRewardAdsMultiplierDataArray,
    GlobalResourceConfigData.ItemTypeData[] itemTypeDataArray,
    IReadOnlyDictionary<string, Sprite> countryAtlas,
    Sprite[] goldSpriteArray,
    Sprite[] leagueSpriteArray,
    GlobalResourceConfigData.AnimationItemTypeData[] animationItemTypeDataArray,
    GlobalResourceConfigData.CueData[] cueDataArray
)
{
    public const string ResourcePath = "GlobalResourceConfigData";

    private static GlobalResourceConfigData? instance;

    /// <summary>
    /// Subscribes once, before the first use of the static instance, so that each later start drops
    /// the cached object and the next read loads it anew.
    /// </summary>
    static GlobalResourceConfigData() => App.Starting += InitStaticRuntime;

    /// <summary>The asset registered for this run, or else the game's own.</summary>
    public static GlobalResourceConfigData Instance =>
        instance ??= Resources.Load<GlobalResourceConfigData>(ResourcePath) ?? ResourceCatalogue.Build();

    /// <summary>By step.</summary>
    public BallResourceData[] BallResourceDataArray => ballResourceDataArray;

    /// <summary>The strip of the league's result screen, from left to right.</summary>
    public LeagueRewardAdsMultiplierData[] LeagueRewardAdsMultiplierDataArray => leagueRewardAdsMultiplierDataArray;

    /// <summary>By channel index.</summary>
    public Sprite[] LeagueSpriteArray => leagueSpriteArray;

    public static void InitStaticRuntime() => instance = null;

    /// <summary>
    /// An index outside the array throws.
    /// </summary>
    public Sprite GetGoldSprite(int index) => goldSpriteArray[index];

    /// <summary>
    /// With no match, Array.Find returns a default struct whose sprite is null, so an unlisted type
    /// gives null instead of throwing.
    /// </summary>
    public Sprite? GetItemSprite(ItemType itemType) =>
        Array.Find(itemTypeDataArray, entry => entry.itemType == itemType).sprite;

    public Sprite? GetAnimationItemSprite(ItemType itemType) =>
        Array.Find(animationItemTypeDataArray, entry => entry.itemType == itemType).sprite;

    public Sprite? GetCueSprite(string cueId) => FindCue(cueId, "failed find cue sprite")?.sprite;

    public Material? GetCueMaterial(string cueId) => FindCue(cueId, "failed find cue material")?.material;

    /// <param name="image">A file name such as "KR.png", of which the part before the first dot counts.</param>
    public Sprite? GetCountrySprite(string image) =>
        countryAtlas.GetValueOrDefault(image.Split('.')[0].ToLowerInvariant());

    public int GetCountrySpriteCount() => countryAtlas.Count;

    /// <summary>
    /// Scans in array order, so the first of two equal ids wins. A miss is logged as an error
    /// before null goes back.
    /// </summary>
    private CueData? FindCue(string cueId, string complaint)
    {
        foreach (var cue in cueDataArray)
            if (cue.CueId == cueId)
                return cue;
        Utils.MakeLog(Utils.LogCategory.ERROR, complaint + cueId);
        return null;
    }

    public readonly record struct BallResourceData(
        int step,
        Material ballMaterial,
        PhysicsMaterial physicMaterial,
        Color particleColor,
        float particleScale,
        Sprite ballSprite
    );

    public readonly record struct LeagueRewardAdsMultiplierData(float multiplier, Color color);

    public readonly record struct ItemTypeData(ItemType itemType, Sprite sprite);

    public readonly record struct AnimationItemTypeData(ItemType itemType, Sprite sprite);

    public readonly record struct CueData(Sprite sprite, Material material)
    {
        /// <summary>
        /// The sprite's name is the lookup key, compared case-sensitively: "cue_0" is found only if
        /// a sprite bears exactly that name, and renaming the art breaks the match.
        /// </summary>
        public string CueId => sprite.Name;
    }
}
