/*
 * Remembers, for the character in CharacterKey, which costumes and clothing items have not been
 * viewed yet. A mark is a key held in a set: one set for costumes and one per slot for clothing.
 * Marking adds the key, viewing removes it, and the Try methods return whether the set really
 * changed.
 */
using game;

namespace Customization.Manager;

/// <summary>One character's not-viewed marks: costume keys, and clothing keys per slot.</summary>
public sealed class NotViewedItemsContainer(string characterKey)
{
    private readonly HashSet<string> _notViewedCostumes = new(StringComparer.Ordinal);
    private readonly Dictionary<EnumCustomizationGroup, HashSet<string>> _notViewedClothingItems = [];

    public string CharacterKey { get; } = characterKey;

    public int GetNotViewedCostumeCount() => _notViewedCostumes.Count;

    /// <summary>
    /// Sums the sets of the slots, so two marks on Head and one on Legs give 3; a key marked in two
    /// slots counts twice.
    /// </summary>
    public int GetNotViewedClothingCount()
    {
        int count = 0;
        foreach (var keys in _notViewedClothingItems.Values)
            count += keys.Count;
        return count;
    }

    public int GetNotViewedClothingCount(EnumCustomizationGroup group) =>
        _notViewedClothingItems.TryGetValue(group, out var keys) ? keys.Count : 0;

    public bool IsCostumeNotViewed(string key) => _notViewedCostumes.Contains(key);

    /// <summary>
    /// The caller names no slot, so the slots are searched in turn until one holds the key.
    /// </summary>
    public bool IsClothingNotViewed(string key)
    {
        foreach (var keys in _notViewedClothingItems.Values)
            if (keys.Contains(key))
                return true;
        return false;
    }

    /// <summary>False when the mark was there already.</summary>
    public bool TrySetNotViewedCostume(string key) => _notViewedCostumes.Add(key);

    public bool TrySetNotViewedClothing(EnumCustomizationGroup group, string key)
    {
        // A slot gets its set with its first mark; until then its count is 0.
        if (!_notViewedClothingItems.TryGetValue(group, out var keys))
            _notViewedClothingItems[group] = keys = new HashSet<string>(StringComparer.Ordinal);
        return keys.Add(key);
    }

    /// <summary>False when there was no such mark.</summary>
    public bool TrySetViewedCostume(string key) => _notViewedCostumes.Remove(key);

    public bool TrySetViewedClothing(EnumCustomizationGroup group, string key) =>
        _notViewedClothingItems.TryGetValue(group, out var keys) && keys.Remove(key);
}
