/*
 * Cross-checks the wardrobe records of the catalog and reports each problem to the diagnostics,
 * changing nothing. Run first gathers the item and costume keys, since the unlockers are tested
 * against them later, then walks each character and each entries record. CheckCharacter resolves
 * the character's lists through Kind, which reports wrong references itself, and hands each
 * costume found to CheckCostume along with the character's clothing ids.
 */
using System.Globalization;
using game;

namespace Velmora.ContentPacker.Checks;

/// <summary>
/// Wardrobe records the customization manager would misread: a character without exactly one default item per slot
/// (it would wear nothing there), a costume piece that is missing, sits in another slot or is left out of its
/// character's clothing list (never unlocked, so the costume never completes), a key used twice (items and costumes
/// share one key space, characters have their own), a level unlocker naming no key, and lists that name records of
/// another kind.
/// </summary>
public sealed class CustomizationCheck : IContentCheck
{
    private static readonly EnumCustomizationGroup[] Slots = Enum.GetValues<EnumCustomizationGroup>();

    public void Run(PackedContent content, PackDiagnostics diagnostics)
    {
        var catalog = content.Catalog;
        // Clothing comes before costumes, so when the two share a key the error lands on the
        // costume's file and names the clothing item as the owner.
        var itemKeys = UniqueKeys(catalog.OfClass<ConfCharacterClothingItem>().Select(s => (s, ((ConfCharacterClothingItem)s.Record).item_key))
            .Concat(catalog.OfClass<ConfCharacterCostumeItem>().Select(s => (s, ((ConfCharacterCostumeItem)s.Record).costume_key))), diagnostics);
        // Called for its errors alone; character keys stay out of itemKeys, so an unlocker cannot
        // name a character.
        UniqueKeys(catalog.OfClass<ConfCustomizableCharacter>().Select(s => (s, ((ConfCustomizableCharacter)s.Record).character_key)), diagnostics);
        foreach (var source in catalog.OfClass<ConfCustomizableCharacter>())
            CheckCharacter(content, diagnostics, source);
        foreach (var source in catalog.OfClass<ConfCustomizableEntries>())
        {
            var entries = (ConfCustomizableEntries)source.Record;
            foreach (uint id in entries.characters)
                Kind<ConfCustomizableCharacter>(content, diagnostics, source, "characters", id);
            foreach (var unlocker in entries.unlock_at_level_items.Where(u => !itemKeys.Contains(u.item_key)))
                diagnostics.Error(source.File, $"{source.Describe()}: unlock_at_level_items names '{unlocker.item_key}', which is no clothing item or costume key");
        }
    }

    /// <summary>
    /// Returns each non-empty key once, compared by exact case. The first record to use a key owns
    /// it and later ones are reported against it; an empty key is reported and left out, so an
    /// unlocker with an empty key fails too.
    /// </summary>
    private static HashSet<string> UniqueKeys(IEnumerable<(SourceRecord Source, string Key)> keyed, PackDiagnostics diagnostics)
    {
        var owners = new Dictionary<string, SourceRecord>(StringComparer.Ordinal);
        foreach (var (source, key) in keyed)
        {
            if (key.Length == 0)
                diagnostics.Error(source.File, $"{source.Describe()}: an empty key");
            else if (!owners.TryAdd(key, source))
                diagnostics.Error(source.File, $"{source.Describe()}: the key '{key}' is already {owners[key].Describe()}'s");
        }
        return [.. owners.Keys];
    }

    private static void CheckCharacter(PackedContent content, PackDiagnostics diagnostics, SourceRecord source)
    {
        var character = (ConfCustomizableCharacter)source.Record;
        // Ids that Kind refuses become null and OfType drops them, so a wrong reference is
        // reported once here and may also show up below as a slot without a default.
        var clothing = character.clothing_items.Select(id => Kind<ConfCharacterClothingItem>(content, diagnostics, source, "clothing_items", id)?.Record)
            .OfType<ConfCharacterClothingItem>().ToList();
        foreach (var slot in Slots)
        {
            // Counted per list entry, not per distinct item: a default hat whose id is listed
            // twice gives 2 and is refused.
            var defaults = clothing.Where(item => item.group == slot && item.is_default).Select(item => $"'{item.item_key}'").ToList();
            if (defaults.Count != 1)
                diagnostics.Error(source.File, defaults.Count == 0
                    ? $"{source.Describe()}: no default {slot} item"
                    : $"{source.Describe()}: {defaults.Count} default {slot} items ({string.Join(", ", defaults)}), where one is worn");
        }
        // Holds the raw ids as listed, including those refused above; CheckCostume consults it
        // only after the piece itself has resolved.
        var listed = new HashSet<uint>(character.clothing_items);
        foreach (uint id in character.costume_items)
            if (Kind<ConfCharacterCostumeItem>(content, diagnostics, source, "costume_items", id) is { } costume)
                CheckCostume(content, diagnostics, source, costume, listed);
    }

    /// <summary>
    /// Mistakes in the costume itself are reported on the costume's file, but a piece missing from
    /// the clothing list on the character's, where it has to be added. The tests run from existence
    /// to slot to listing and stop at the first failure, so each piece yields at most one error. A
    /// costume listed by two characters is checked for both, and its own mistakes are then reported
    /// twice.
    /// </summary>
    private static void CheckCostume(PackedContent content, PackDiagnostics diagnostics, SourceRecord character, SourceRecord owner, HashSet<uint> listed)
    {
        var costume = (ConfCharacterCostumeItem)owner.Record;
        foreach (var (slot, id) in Pieces(costume))
        {
            if (content.Catalog.Find<ConfCharacterClothingItem>(id) is not { } piece)
                diagnostics.Error(owner.File, $"{owner.Describe()}: its {slot} piece names {Name(content, id)}, which is no ConfCharacterClothingItem");
            else if (piece.group != slot)
                diagnostics.Error(owner.File, $"{owner.Describe()}: its {slot} piece '{piece.item_key}' is a {piece.group} item");
            else if (!listed.Contains(id))
                diagnostics.Error(character.File, $"{character.Describe()}: the piece '{piece.item_key}' of '{costume.costume_key}' is not among its clothing_items, so it is never unlocked");
        }
    }

    /// <summary>
    /// Written out by hand, whereas Slots follows the enum: a slot added to the enum is checked for
    /// defaults at once, but for costume pieces only when it is added here.
    /// </summary>
    private static (EnumCustomizationGroup Slot, uint Id)[] Pieces(ConfCharacterCostumeItem costume) =>
        [(EnumCustomizationGroup.Head, costume.head), (EnumCustomizationGroup.Torso, costume.torso), (EnumCustomizationGroup.Legs, costume.legs), (EnumCustomizationGroup.Shoes, costume.shoes)];

    /// <summary>The record a list names when it is of the kind the list holds; otherwise an error and none.</summary>
    private static SourceRecord? Kind<T>(PackedContent content, PackDiagnostics diagnostics, SourceRecord source, string field, uint id)
    {
        // Looks the id up without a type first, so that an existing record of another kind can be
        // described in the error.
        if (content.Catalog.Find(id) is { Record: T } record)
            return record;
        diagnostics.Error(source.File, $"{source.Describe()}: {field} names {Name(content, id)}, which is no {typeof(T).Name}");
        return null;
    }

    /// <summary>
    /// Words an id for an error message: 0 reads as "nothing", a known record as its description,
    /// and an unknown id as its plain number.
    /// </summary>
    private static string Name(PackedContent content, uint id) =>
        id == 0 ? "nothing" : content.Catalog.Find(id)?.Describe() ?? id.ToString(CultureInfo.InvariantCulture);
}
