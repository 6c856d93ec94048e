/*
 * Ties the bomb, the mace and the earthquake each to one icon, name and effect text, so that the
 * item row and both offer popups show them alike.
 */
namespace Tarvik.Drennix;

/// <summary>How an item is shown and described.</summary>
internal sealed record ItemLook(ItemType Type, Sprite Picture, TextKey Name, TextKey Effect)
{
    public static readonly ItemLook Bomb = new(ItemType.Bomb, Icon.Bomb, TextKey.Bomb, TextKey.BombEffect);
    public static readonly ItemLook Mace = new(ItemType.Mace, Icon.Mace, TextKey.Mace, TextKey.MaceEffect);
    public static readonly ItemLook Earthquake = new(
        ItemType.Earthquake,
        Icon.Earthquake,
        TextKey.Earthquake,
        TextKey.EarthquakeEffect
    );
}
