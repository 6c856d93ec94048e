/*
 * Puts together the game's resource configuration in one call. Build lists the ball steps through
 * BallOf, which pairs each step number with its art, a new physics material and a size factor, and
 * adds fixed rows of adverts multipliers, sprites and cue art. The Items table feeds two of the
 * arguments, so both list the same items in the same order.
 */
using static Tarvik.GlobalResourceConfigData;

namespace Tarvik.Drennix;

/// <summary>The values of the game's resource configuration.</summary>
internal static class ResourceCatalogue
{
    /// <summary>
    /// Steps run from 0 to 15, so the size factor 1 + 0.15 * step goes from 1 to 3.25.
    /// </summary>
    private const int BallStepCount = 16;

    private static readonly Color Blue = Tone.Blue.Bottom;
    private static readonly Color Violet = Tone.Violet.Bottom;
    private static readonly Color Gold = Tone.Gold.Bottom;

    /// <summary>
    /// An item added here reaches both the item table and the animation table without a change to
    /// Build.
    /// </summary>
    private static readonly ItemTypeData[] Items =
    [
        new(ItemType.Bomb, Icon.Bomb),
        new(ItemType.Mace, Icon.Mace),
        new(ItemType.Earthquake, Icon.Earthquake),
        new(ItemType.Gold, Icon.Coin),
    ];

    /// <summary>
    /// Each call makes new ball rows and physics materials but passes the same Items array.
    /// </summary>
    public static GlobalResourceConfigData Build() =>
        new(
            ballResourceDataArray: [.. Enumerable.Range(0, BallStepCount).Select(BallOf)],
            leagueRewardAdsMultiplierDataArray:
            [
                new(2, Blue),
                new(3, Violet),
                new(5, Gold),
                new(3, Violet),
                new(2, Blue),
            ],
            itemTypeDataArray: Items,
            countryAtlas: Flags.ByCode,
            goldSpriteArray: [Art.GoldStack, Art.GoldHeap, Art.GoldChest],
            leagueSpriteArray:
            [
                Art.MeadowCup,
                Art.HarborCup,
                Art.OasisCup,
                Art.SummitCup,
                Art.SkylineCup,
                Art.CosmosCup,
            ],
            animationItemTypeDataArray:
            [
                .. Items.Select(item => new AnimationItemTypeData(item.itemType, item.sprite)),
            ],
            cueDataArray: [.. CueArt.All.Select(cue => new GlobalResourceConfigData.CueData(cue.Card, cue.Material))]
        );

    // The entity manager sets bounce and friction from the tuning values.
    private static BallResourceData BallOf(int step) =>
        new(
            step,
            BallArt.MaterialOf(step),
            new PhysicsMaterial(),
            BallArt.ColorOf(step),
            1 + 0.15f * step,
            BallArt.SpriteOf(step)
        );
}
