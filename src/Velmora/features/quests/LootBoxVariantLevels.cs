using game;
using Velmora.Utils;

namespace Velmora.State.Quests;

/// <summary>
/// The levels a quest box variant applies to: from its start level up to its end level, both included.
/// Variants are authored like the other level ranges, whose level parts are one byte, so an end level at the top of
/// that byte stands for the rest of its location: the cycled levels of a location count on past it and keep the
/// location's last variant instead of falling between it and the next location's first. The level after the end
/// is found without wrapping an int, so no end value ever makes a variant apply nowhere.
/// </summary>
public readonly struct LootBoxVariantLevels
{
    /// <summary>The highest level part a one-byte level address holds.</summary>
    public const int LocationEndLevel = byte.MaxValue;

    public LootBoxVariantLevels(LootBoxVariant variant)
    {
        Start = new LevelId(variant.start_region, variant.start_location, variant.start_level);
        FirstLevelAfter = LevelAfter(variant.end_region, variant.end_location, variant.end_level);
    }

    public LevelId Start { get; }

    /// <summary>The first level past the end; null for an end that nothing comes after.</summary>
    public LevelId? FirstLevelAfter { get; }

    public bool AppliesTo(ProgressController progress) =>
        progress.IsLevelReached(Start, false) && !(FirstLevelAfter is { } after && progress.IsLevelReached(after, false));

    private static LevelId? LevelAfter(int region, int location, int level)
    {
        if (level < LocationEndLevel)
            return new LevelId(region, location, level + 1);
        if (location < int.MaxValue)
            return new LevelId(region, location + 1, 0);
        return region < int.MaxValue ? new LevelId(region + 1, 0, 0) : null;
    }
}
