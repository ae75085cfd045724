using Corvane.Logs;
using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.State;
using ConfigStore = Corvane.Config.Configs;

namespace Customization.Manager;

/// <summary>
/// One customizable character: its clothing items and costumes in display order, what it wears in each of the four
/// slots, and its animation variations. The manager keeps one per character for the whole run; windows try clothes
/// on a <see cref="Clone"/>.
/// </summary>
public sealed class CustomizableCharacter
{
    private static readonly EnumCustomizationGroup[] Slots =
        [EnumCustomizationGroup.Head, EnumCustomizationGroup.Torso, EnumCustomizationGroup.Legs, EnumCustomizationGroup.Shoes];

    private readonly StatistController? _statistController;
    private readonly ICustomizationManager _customizationManager;
    private readonly ConfCustomizableCharacter _confCustomizableCharacter;
    private readonly List<CharacterCostumeItem> _characterCostumeItems = [];
    private readonly List<CharacterClothingItem> _characterClothingItems = [];
    private readonly Dictionary<EnumCustomizationGroup, CharacterClothingItem> _currentClothingItems = [];
    private CustomizationSettings.CharacterEntry? _characterEntry;

    /// <exception cref="Corvane.Config.ConfigsException">A costume, a clothing item or a costume's piece is missing.</exception>
    public CustomizableCharacter(ConfCustomizableCharacter conf, ConfigStore configs, ICustomizationManager customizationManager, StatistController? statistController)
        : this(conf, customizationManager, statistController)
    {
        foreach (uint id in conf.costume_items)
            _characterCostumeItems.Add(new CharacterCostumeItem(configs.Get<ConfCharacterCostumeItem>(id), configs));
        foreach (uint id in conf.clothing_items)
            _characterClothingItems.Add(new CharacterClothingItem(configs.Get<ConfCharacterClothingItem>(id)));
        SortItems();
    }

    private CustomizableCharacter(ConfCustomizableCharacter conf, ICustomizationManager customizationManager, StatistController? statistController)
    {
        _confCustomizableCharacter = conf;
        _customizationManager = customizationManager;
        _statistController = statistController;
    }

    /// <summary>Raised with the slot and the new item's key when a slot's current item changes.</summary>
    public event Action<EnumCustomizationGroup, string>? ClothingItemChanged;

    /// <summary>The four slots in the order outfits are put on: Head, Torso, Legs, Shoes.</summary>
    public static IReadOnlyList<EnumCustomizationGroup> Groups => Slots;

    public string CharacterKey => _confCustomizableCharacter.character_key;

    public string BaseSkinKey => _confCustomizableCharacter.base_skin_key;

    public Sprite? Icon => _characterEntry?.Icon;

    /// <summary>The object the customization window shows as this character's preview.</summary>
    public AssetDocument? View => _characterEntry?.View;

    public IReadOnlyList<CharacterCostumeItem> CostumeItems => _characterCostumeItems;

    public IReadOnlyList<CharacterClothingItem> ClothingItems => _characterClothingItems;

    /// <summary>Seconds between idle variations in the customization window.</summary>
    public uint IdleVariationTime => _confCustomizableCharacter.idle_variations_time;

    public uint ItemChangeVariationCount => _confCustomizableCharacter.item_change_variations_count;

    /// <exception cref="InvalidOperationException">The settings have no entry for this character.</exception>
    public void Setup(CustomizationSettings settings) =>
        _characterEntry = settings.CharacterEntries.Find(e => string.Equals(e.Key, CharacterKey, StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"No customization settings entry for character '{CharacterKey}'");

    /// <summary>A copy to try clothes on: same items, same outfit, none of the subscribers; its changes stay its own.</summary>
    public CustomizableCharacter Clone()
    {
        var clone = new CustomizableCharacter(_confCustomizableCharacter, _customizationManager, _statistController)
        {
            _characterEntry = _characterEntry,
        };
        clone._characterCostumeItems.AddRange(_characterCostumeItems);
        clone._characterClothingItems.AddRange(_characterClothingItems);
        foreach (var (group, item) in _currentClothingItems)
            clone._currentClothingItems[group] = item;
        return clone;
    }

    /// <summary>The slot's current item; an empty slot puts its default on first.</summary>
    public CharacterClothingItem? GetClothingItem(EnumCustomizationGroup group)
    {
        if (_currentClothingItems.TryGetValue(group, out var current))
            return current;
        if (GetDefaultClothing(group) is not { } fallback)
            return null;
        SetClothingItem(fallback, false);
        return fallback;
    }

    public bool TryGetClothingItem(EnumCustomizationGroup group, out CharacterClothingItem item)
    {
        item = GetClothingItem(group)!;
        return item != null;
    }

    public CharacterClothingItem? GetDefaultClothing(EnumCustomizationGroup group)
    {
        foreach (var item in _characterClothingItems)
            if (item.CustomizationGroup == group && item.IsDefault)
                return item;
        Log.Error(string.Format("Default clothing item not found. Character: {0}, Group: {1}", CharacterKey, group));
        return null;
    }

    /// <summary>The slot's item of that key; the slot's default when none has it.</summary>
    public CharacterClothingItem? GetClothingItem(EnumCustomizationGroup group, string itemKey)
    {
        foreach (var item in _characterClothingItems)
            if (item.CustomizationGroup == group && string.Equals(item.ItemKey, itemKey, StringComparison.Ordinal))
                return item;
        return GetDefaultClothing(group);
    }

    public string GetClothingItemKey(EnumCustomizationGroup group) => GetClothingItem(group)?.ItemKey ?? string.Empty;

    public uint GetClothingProtoId(EnumCustomizationGroup group) => GetClothingItem(group)?.ProtoId ?? 0;

    public bool IsClothingWearing(CharacterClothingItem item) => IsClothingWearing(item.CustomizationGroup, item.ItemKey);

    public bool IsClothingWearing(EnumCustomizationGroup group, string key) =>
        string.Equals(GetClothingItem(group)?.ItemKey, key, StringComparison.Ordinal);

    public bool IsCostumeWearing(CharacterCostumeItem costume)
    {
        foreach (var group in Slots)
            if (!IsClothingWearing(costume.Piece(group)))
                return false;
        return true;
    }

    /// <summary>The costume all four slots come from; 0 when they come from different costumes or from none.</summary>
    public uint GetCostumeProtoId()
    {
        CharacterCostumeItem? worn = null;
        foreach (var group in Slots)
        {
            if (GetClothingItem(group) is not { } item || _customizationManager.GetCostumeFromClothingKey(item.ItemKey) is not { } costume)
                return 0;
            if (worn != null && !ReferenceEquals(worn, costume))
                return 0;
            worn = costume;
        }
        return worn?.ProtoId ?? 0;
    }

    /// <summary>
    /// Puts the item on in its slot; the same key again changes nothing. The player-information record, when asked
    /// for, is sent after the item is on, so it reports the outfit as it now is.
    /// </summary>
    public void SetClothingItem(CharacterClothingItem item, bool sendStatistics)
    {
        if (!PutOn(item))
            return;
        if (sendStatistics)
            _statistController?.SendPlayerInfo();
    }

    /// <summary>Puts the costume's four pieces on; the player-information record, when asked for, once after the last.</summary>
    public void SetCostumeItem(CharacterCostumeItem costume, bool sendStatistics)
    {
        bool changed = false;
        foreach (var group in Slots)
            changed |= PutOn(costume.Piece(group));
        if (changed && sendStatistics)
            _statistController?.SendPlayerInfo();
    }

    /// <summary>
    /// Dresses this character as the other one is dressed (a window's snapshot), slot by slot; the player-information
    /// record, when asked for, once all four slots are set and only when one of them changed.
    /// </summary>
    public void ApplyOutfit(CustomizableCharacter outfit, bool sendStatistics)
    {
        bool changed = false;
        foreach (var group in Slots)
            if (outfit.GetClothingItem(group) is { } item)
                changed |= PutOn(GetClothingItem(group, item.ItemKey) ?? item);
        if (changed && sendStatistics)
            _statistController?.SendPlayerInfo();
    }

    /// <summary>The saved outfit; a saved key that no longer exists puts that slot's default on.</summary>
    public void LoadClothingItems(DataCharacterCustomization data)
    {
        foreach (var group in Slots)
            if (GetClothingItem(group, SavedKey(data, group)) is { } item)
                SetClothingItem(item, false);
    }

    public bool TryGetIdleVariation(out string name) => TryPick(_confCustomizableCharacter.idle_variations, out name);

    public bool TryGetItemChangeVariation(out string name) => TryPick(_confCustomizableCharacter.item_change_variations, out name);

    private bool PutOn(CharacterClothingItem item)
    {
        var group = item.CustomizationGroup;
        if (_currentClothingItems.TryGetValue(group, out var current) && current.IsSameClothing(item))
            return false;
        _currentClothingItems[group] = item;
        ClothingItemChanged?.Invoke(group, item.ItemKey);
        return true;
    }

    private static string SavedKey(DataCharacterCustomization data, EnumCustomizationGroup group) => group switch
    {
        EnumCustomizationGroup.Head => data.head_item_key,
        EnumCustomizationGroup.Torso => data.torso_item_key,
        EnumCustomizationGroup.Legs => data.legs_item_key,
        _ => data.shoes_item_key,
    };

    private static bool TryPick(List<string> names, out string name)
    {
        if (names.Count == 0)
        {
            name = string.Empty;
            return false;
        }
        name = names[GameRandom.Range(0, names.Count)];
        return name.Length > 0;
    }

    /// <summary>Event items first, then ordinary ones, then defaults, each part in configuration order.</summary>
    private void SortItems()
    {
        Partition(_characterCostumeItems, c => c.IsDefault ? 2 : c.IsEventItem ? 0 : 1);
        Partition(_characterClothingItems, c => c.IsDefault ? 2 : c.IsEventItem ? 0 : 1);
    }

    private static void Partition<T>(List<T> items, Func<T, int> part)
    {
        var sorted = items.OrderBy(part).ToList();
        items.Clear();
        items.AddRange(sorted);
    }
}
