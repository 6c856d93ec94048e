using static Tarvik.Drennix.CueMotif;

namespace Tarvik.Drennix;

/// <summary>How richly a cue is fitted out. Each rank keeps the fittings of the ranks below it.</summary>
public enum CueRank
{
    /// <summary>Bare wood.</summary>
    Plain,

    /// <summary>Inlaid points and silver rings.</summary>
    Painted,

    /// <summary>Gold rings and a gold cap.</summary>
    Fine,

    /// <summary>A ribbon up the shaft and a jewel in the pommel.</summary>
    Jewelled,

    /// <summary>Wings and an aura.</summary>
    Legendary,
}

/// <summary>What tells one cue from another. Colours are written 0xRRGGBB; those of the grip run from tip to butt.</summary>
public sealed class CueLook(CueRank rank, CueMotif motif, uint accent, uint shaft, uint backdrop, params uint[] grip)
{
    private const uint Maple = 0xFFE0AE;
    private const uint Ivory = 0xFFF7E8;
    private const uint Gold = 0xFFD23F;

    /// <summary>The look of "cue_n" is at index n.</summary>
    public static IReadOnlyList<CueLook> All { get; } =
    [
        new(CueRank.Plain, Grain, 0xC27C35, Maple, 0xBFE9E4, 0xE9A85C), // Maple
        new(CueRank.Plain, Grain, 0x5A2E16, Maple, 0xFFDDA6, 0x8A4A24), // Walnut
        new(CueRank.Plain, Grain, 0x7E2224, Maple, 0xFFC9B8, 0xBE4638), // Cherry
        new(CueRank.Plain, Joints, 0x4F8A2A, 0xF0EDB0, 0xD2F0A8, 0xA5D154), // Bamboo
        new(CueRank.Painted, Stripes, 0xFFF1D0, Maple, 0xFF9D8A, 0xEE3D5B), // Candy Cane
        new(CueRank.Painted, Dots, 0xFFFFFF, Ivory, 0x9AF0D2, 0x2FCB9E), // Mint Drop
        new(CueRank.Painted, Bands, 0xFFFFFF, Maple, 0x8FD4FF, 0x1F3494), // Sailor
        new(CueRank.Painted, Bands, 0x2B2438, Maple, 0xFFE27A, 0xFFC01F), // Bumblebee
        new(CueRank.Painted, Bubbles, 0xFFEAF6, Ivory, 0xFFB4DC, 0xFF62B0), // Bubblegum
        new(CueRank.Painted, Chevrons, 0xEEFFB8, Maple, 0x8FDF8A, 0x2FB344), // Fern
        new(CueRank.Painted, Waves, 0xFFF1D0, Maple, 0xFFB070, 0xFFB52A, 0xFF5D6C, 0x8438DC), // Sunset
        new(CueRank.Painted, Stars, 0xBDF2FF, Maple, 0x69C6FA, 0x2488F0), // Blue Star
        new(CueRank.Painted, Checks, 0xFFFFFF, Ivory, 0xB9B4DA, 0x2B2438), // Checkmate
        new(CueRank.Painted, Claws, 0x2B2438, Maple, 0xB4E060, 0xFF8D1F), // Tiger
        new(CueRank.Painted, Waves, 0xE6FAFF, Ivory, 0x6FE6E0, 0x2FD0CF, 0x1173A0), // Lagoon
        new(CueRank.Painted, Chevrons, 0xF3E8FF, Ivory, 0xCDB4FF, 0xB08BFF, 0x7A4FE0), // Lavender
        new(CueRank.Fine, Seeds, 0x2B2438, 0xB4F04A, 0x7FDF9A, 0xFF6F7E, 0xF0304F), // Watermelon
        new(CueRank.Fine, Hearts, 0xFFFFFF, 0xFFE4F0, 0xFF9AC4, 0xFF5C93, 0xD81E62), // Sweetheart
        new(CueRank.Fine, Diamonds, Gold, Ivory, 0xA583FA, 0x2E2552), // Ace of Diamonds
        new(CueRank.Fine, Flakes, 0xFFFFFF, 0xE6FAFF, 0x8FB8FF, 0x72D8FF, 0x2F7FE8), // Frostbite
        new(CueRank.Fine, Scales, 0xC8FFB0, 0xE8FFD8, 0xC9E86A, 0x19A86A, 0x0B6048), // Jade Viper
        new(CueRank.Fine, Flames, 0xFFE96E, 0xFFE9B8, 0xFF9A52, 0xFF7A1F, 0xC81E38), // Wildfire
        new(CueRank.Fine, Bolts, 0xFFE96E, 0xEEF3FF, 0x8C9BF5, 0x4E5BD8, 0x251668), // Thunderbolt
        new(CueRank.Fine, Flowers, 0xFFFFFF, 0xFFF0F6, 0x9FE0FF, 0xFFA9D2, 0xF0609F), // Blossom
        new(CueRank.Fine, Bubbles, 0x7FF5E0, 0xBDF2FF, 0x35B4D8, 0x1173A0, 0x14206A), // Deep Sea
        new(CueRank.Fine, Bands, Gold, 0xFFF0B8, 0xFFC04D, 0x1FA8D8, 0x1F3494), // Pharaoh
        new(CueRank.Fine, Pulse, 0x5FFFE0, 0xFF8AE0, 0xB45CF0, 0x3A1A78, 0x1B1050), // Neon Pulse
        new(CueRank.Fine, Lattice, 0x4A5490, 0xEEF3FF, 0x8E9BCB, 0xEEF3FF, 0x9AA6D6), // Silver Knight
        new(CueRank.Jewelled, Stars, 0xFFFFFF, Ivory, 0x5CC0FF, 0xFF4D62, 0xFFB52A, 0x4FD04A, 0x2488F0, 0x8438DC), // Rainbow
        new(CueRank.Jewelled, Gems, 0xFFC4CE, 0xFFE4E8, 0xF0506E, 0xFF3D5E, 0x8E1038), // Ruby
        new(CueRank.Jewelled, Gems, 0xBDF2FF, 0xE6F4FF, 0x3F84F5, 0x2F8BFF, 0x1A2690), // Sapphire
        new(CueRank.Jewelled, Gems, 0xC8FFDC, 0xE8FFF0, 0x1FB880, 0x1FD07A, 0x0A5E46), // Emerald
        new(CueRank.Jewelled, Gems, 0xF3D4FF, 0xF6EAFF, 0x9A50F0, 0xB45CFF, 0x51199C), // Amethyst
        new(CueRank.Jewelled, Pulse, 0xFF7A2F, 0x5A4E78, 0xE8602F, 0x4A3E66, 0x1A1428), // Obsidian
        new(CueRank.Jewelled, Waves, 0xE6FFF6, 0xD8FFF4, 0x4E5BD8, 0x3FE8A8, 0x2F9BF0, 0xC44FE8), // Aurora
        new(CueRank.Jewelled, Lattice, 0xB9580A, 0xFFF0A0, 0xF09416, 0xFFE96E, 0xFFA51F), // Midas
        new(CueRank.Legendary, Flames, 0xFFF6B0, 0xFFD98A, 0xE8401F, 0xFFA51F, 0xF0304F, 0x8E1038), // Phoenix
        new(CueRank.Legendary, Scales, 0xBDFFF4, 0xBDF2FF, 0x0FA0C8, 0x2FE0D0, 0x1173C8, 0x14206A), // Leviathan
        new(CueRank.Legendary, Stars, 0xFFFFFF, 0x5B38D2, 0xA038E8, 0xFF5CD0, 0x6A2AE0, 0x1B1050), // Galaxy
        new(CueRank.Legendary, Crowns, Gold, 0xFFFFFF, 0xFFB01F, 0xE0304F, 0x8A1468), // Sovereign
    ];

    public CueRank Rank => rank;

    public CueMotif Motif => motif;

    /// <summary>The colour of the motif.</summary>
    public Color Accent => Color.Hex(accent);

    public Color Shaft => Color.Hex(shaft);

    /// <summary>The colour behind the cue on its card, and of a legendary cue's aura.</summary>
    public Color Backdrop => Color.Hex(backdrop);

    public IReadOnlyList<Color> Grip { get; } = [.. grip.Select(Color.Hex)];
}
