/*
 * Builds the customization catalogue from configuration and settings, answers lookups by item,
 * costume and character key, and carries the player's progress to and from the save. Init must run
 * first, as Load matches saved keys against the catalogue; PostLoad then lets level unlockers act,
 * and Update opens the feature when its level is reached. Lookups go through dictionaries that
 * AddItems fills, and clothing finds its character by way of its costume. If building fails, the
 * catalogue is emptied, the feature stays closed, and the loaded progress is held and written back
 * unchanged by Save.
 */
using Corvane.Logs;
using game;
using Utils;
using Velmora.Engine;
using Velmora.Events;
using Velmora.State;
using Velmora.Utils;

namespace Customization.Manager;

/// <summary>
/// The single owner of the customization catalogue and of the player's progress in it: unlocked items, not-viewed
/// marks, items that levels unlock, whether the feature is open, and the characters' outfits in the save.
/// </summary>
public sealed partial class CustomizationManager : IStateController, ICustomizationManager, IDisposable
{
    public const string EntriesId = "@customization/customizable_entries";

    private readonly GameState _gameState;
    private readonly StatistController? _statistController;
    private readonly CustomizationContent _content;
    private readonly List<CustomizableCharacter> _customizableCharacters = [];
    private readonly Dictionary<string, CustomizableCharacter> _customizableCharacterMap = new(StringComparer.Ordinal);
    /// <summary>
    /// AddItems files each key here or in _unlockedItems by its flags, and an unlock moves it
    /// across. A key missing from this set cannot be unlocked, so clothing and costumes share the
    /// one pool of keys.
    /// </summary>
    private readonly HashSet<string> _lockedItems = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unlockedItems = new(StringComparer.Ordinal);
    private readonly Dictionary<string, CharacterCostumeItem> _costumeItems = new(StringComparer.Ordinal);
    private readonly Dictionary<string, CharacterClothingItem> _clothingItems = new(StringComparer.Ordinal);
    /// <summary>
    /// First half of the way from clothing to character; _costumeKeyToCharacterKeyMap is the
    /// second. An item missing from either map has no owner, and so can hold no mark.
    /// </summary>
    private readonly Dictionary<string, CharacterCostumeItem> _clothingKeyToCostumeMap = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _costumeKeyToCharacterKeyMap = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds only what is still pending: Load drops the unlockers whose items the player already
    /// has, and UpdateItemLevelUnlockers drops each one it carries out.
    /// </summary>
    private readonly List<CustomizationItemLevelUnlocker> _customizationItemLevelUnlockers = [];
    private readonly Dictionary<string, Sprite?> _costumePreviewsCache = new(StringComparer.Ordinal);
    private readonly Dictionary<EnumCustomizationGroup, Dictionary<string, Sprite?>> _clothingPreviewsCache = [];
    private readonly Dictionary<string, NotViewedItemsContainer> _notViewedItemContainers = new(StringComparer.Ordinal);
    /// <summary>
    /// Kept in a field because Dispose must hand EventManager the same delegate that was
    /// subscribed; a second lambda with the same body would be a different object.
    /// </summary>
    private readonly Action<Level_Changed> onLevelChanged;
    private bool _enabled;
    private bool _disposed;
    /// <summary>
    /// Set by PostLoad and not reset afterwards; until then UpdateItemLevelUnlockers does nothing.
    /// </summary>
    private bool _isLoaded;
    private bool _featureEnabled = true;
    private LevelId _unlockedAtLevel = LevelId.Unknown;
    /// <summary>
    /// Set when Init fails and kept for the rest of the run; it makes Load put the save aside
    /// instead of applying it.
    /// </summary>
    private bool _catalogueBroken;
    private DataGame? _unreadSave; // what was loaded while the catalogue was broken: carried to the next save as it was

    public CustomizationManager(GameState gameState, StatistController? statistController) : this(gameState, statistController, CustomizationContent.Game)
    {
    }

    /// <param name="content">Where the catalogue comes from; the game's own unless a test lends another.</param>
    public CustomizationManager(GameState gameState, StatistController? statistController, CustomizationContent content) : base(gameState)
    {
        _gameState = gameState;
        _statistController = statistController;
        _content = content;
        // The state receives a manager that has no characters yet. That works because it asks for
        // them only when its Character is read, and tries again while the list is empty.
        LastViewedState = new CustomizationLastViewedState(this);
        onLevelChanged = _ => UpdateItemLevelUnlockers();
        EventManager.Subscribe(this, onLevelChanged);
    }

    public event Action? EnabledChanged;

    public event Action? NotViewedItemCountChanged;

    public override string debugName => nameof(CustomizationManager);

    public bool Enabled
    {
        get => _enabled;
        private set
        {
            // The field is written before the event, so handlers read the new value. Update
            // assigns on each call while a configured feature is still closed, so handlers also
            // run then, with false.
            _enabled = value;
            EnabledChanged?.Invoke();
        }
    }

    public LevelId UnlockAtLevel => _unlockedAtLevel;

    public CustomizationLastViewedState LastViewedState { get; }

    public IEnumerable<CharacterCostumeItem> AllCostumes => _costumeItems.Values;

    public IEnumerable<CharacterClothingItem> AllClothing => _clothingItems.Values;

    public IReadOnlyList<CustomizableCharacter> GetCharacters() => _customizableCharacters;

    public CustomizableCharacter? GetCharacter(string characterKey) => _customizableCharacterMap.GetValueOrDefault(characterKey);

    public CustomizableCharacter? GetCharacterFromCostumeKey(string costumeKey) =>
        _costumeKeyToCharacterKeyMap.TryGetValue(costumeKey, out var characterKey) ? GetCharacter(characterKey) : null;

    public CustomizableCharacter? GetCharacterFromClothingKey(string clothingKey) =>
        GetCostumeFromClothingKey(clothingKey) is { } costume ? GetCharacterFromCostumeKey(costume.CostumeKey) : null;

    public CharacterCostumeItem? GetCostume(string costumeKey) => _costumeItems.GetValueOrDefault(costumeKey);

    public CharacterCostumeItem? GetCostumeFromClothingKey(string clothingKey) => _clothingKeyToCostumeMap.GetValueOrDefault(clothingKey);

    public CharacterClothingItem? GetClothing(string clothingKey) => _clothingItems.GetValueOrDefault(clothingKey);

    public Sprite? GetCostumePreview(string costumeKey) => _costumePreviewsCache.GetValueOrDefault(costumeKey);

    public Sprite? GetClothingPreview(EnumCustomizationGroup group, string itemKey) =>
        _clothingPreviewsCache.TryGetValue(group, out var previews) ? previews.GetValueOrDefault(itemKey) : null;

    /// <summary>
    /// Covers clothing and costumes alike. An unknown key gives false, the same as a locked one.
    /// </summary>
    public bool IsUnlockedItem(string itemKey) => _unlockedItems.Contains(itemKey);

    /// <summary>
    /// Whether the item is locked plays no part. Clothing that belongs to no costume is refused
    /// even though GetClothing finds it.
    /// </summary>
    public bool IsCanShowEventItem(string itemKey) => _costumeItems.ContainsKey(itemKey) || _clothingKeyToCostumeMap.ContainsKey(itemKey);

    /// <summary>Asks the game for a save.</summary>
    public void SaveGame() => _gameState.Save();

    /// <summary>
    /// Builds the catalogue. Content at odds with the settings (a character without an entry, a repeated key, a
    /// missing record) is logged and keeps the feature closed for the run; the game goes on without it.
    /// </summary>
    public override void Init()
    {
        base.Init();
        try
        {
            BuildCatalogue();
        }
        catch (Exception e)
        {
            Log.Error($"[{nameof(CustomizationManager)}] The customization content cannot be read, so the feature stays closed: {e.Message}");
            // The build may have stopped between two characters, so the partial content is emptied
            // before Enabled is assigned, and its handlers find no half-built catalogue.
            ClearCatalogue();
            _catalogueBroken = true;
            _featureEnabled = false;
            _unlockedAtLevel = LevelId.Unknown;
            Enabled = false;
        }
    }

    public override void PostLoad()
    {
        base.PostLoad();
        // Must precede the call below, which returns at once while the flag is false. That call
        // catches up on levels reached without a level change in this run, such as an unlocker
        // newly added to the configuration below the player's level.
        _isLoaded = true;
        UpdateItemLevelUnlockers();
    }

    /// <summary>Opens the feature once its level is reached; once open it stays open for the run.</summary>
    public override void Update()
    {
        base.Update();
        // The level is asked for again until it is reached, which also covers a start at which no
        // ProgressController existed yet. A feature switched off or broken never gets this far.
        if (_featureEnabled && !Enabled)
            Enabled = IsLevelReached(UnlockAtLevel);
    }

    public override void Save(uint playerId, DataGame data)
    {
        // With a broken catalogue the collections are empty, and saving them would wipe the
        // player's outfits and unlocks. Both lists are handed over as loaded, on each save of the
        // run.
        if (_unreadSave is { } unread)
        {
            data.customizable_characters = unread.customizable_characters;
            data.unlocked_customization_items = unread.unlocked_customization_items;
            return;
        }
        // The id is just the position in the list. Load finds characters by character_key, so a
        // changed order in the configuration does not swap their outfits.
        _customizableCharacters.SaveTo(data.customizable_characters, (index, character) => new DataCharacterCustomization
        {
            id = (uint)index,
            character_key = character.CharacterKey,
            head_item_key = character.GetClothingItemKey(EnumCustomizationGroup.Head),
            torso_item_key = character.GetClothingItemKey(EnumCustomizationGroup.Torso),
            legs_item_key = character.GetClothingItemKey(EnumCustomizationGroup.Legs),
            shoes_item_key = character.GetClothingItemKey(EnumCustomizationGroup.Shoes),
        });
        // Writes the whole unlocked set, including items open from the start. The saved flag is
        // the inverse of the mark: a marked item is stored with is_viewed false, and RestoreUnlock
        // marks it again.
        _unlockedItems.SaveTo(data.unlocked_customization_items, (index, key) => new DataUnlockedCustomizationItem
        {
            id = (uint)index,
            item_key = key,
            is_viewed = !IsItemNotViewed(key),
        });
    }

    /// <summary>
    /// Restores the outfits and the unlocks as they were saved: quietly, with marks only where the save has them, so
    /// a start neither sends the unlocks' statistics again nor asks for a save.
    /// </summary>
    public override void Load(DataGame data)
    {
        if (_catalogueBroken)
        {
            _unreadSave = data;
            return;
        }
        // An outfit saved for a character no longer configured is skipped, and the next save
        // leaves it out.
        foreach (var saved in data.customizable_characters)
            GetCharacter(saved.character_key)?.LoadClothingItems(saved);
        foreach (var saved in data.unlocked_customization_items)
            RestoreUnlock(saved.item_key, saved.is_viewed);
        // Without this, PostLoad would find these unlockers due again. UnlockItem would ignore the
        // owned item, but ApplyItem would put it on at each start: a hat given at level 5 would
        // replace whatever a level 8 player had since chosen.
        _customizationItemLevelUnlockers.RemoveAll(unlocker => IsUnlockedItem(unlocker.ItemKey));
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        EnabledChanged = null;
        NotViewedItemCountChanged = null;
        EventManager.Unsubscribe(onLevelChanged);
    }

    private void BuildCatalogue()
    {
        // This exception, like the one for a repeated character, is meant for the catch in Init,
        // which closes the feature.
        var configs = _content.Configs() ?? throw new InvalidOperationException("no configuration store is loaded");
        // Without the asset no character finds its entry, which is an error only when a character is configured.
        var settings = _content.Settings() ?? new CustomizationSettings();
        FillPreviews(settings);
        _customizableCharacters.Clear();
        _customizableCharacterMap.Clear();
        var entries = configs.Get<ConfCustomizableEntries>(EntriesId);
        foreach (uint id in entries.characters)
        {
            var character = new CustomizableCharacter(configs.Get<ConfCustomizableCharacter>(id), configs, this, _statistController);
            character.Setup(settings);
            // The key is checked before the list and the item maps are touched, so the list and
            // the map hold the same characters.
            if (!_customizableCharacterMap.TryAdd(character.CharacterKey, character))
                throw new InvalidOperationException($"character '{character.CharacterKey}' is configured twice");
            _customizableCharacters.Add(character);
            AddItems(character);
        }
        _customizationItemLevelUnlockers.Clear();
        foreach (var unlocker in entries.unlock_at_level_items)
            _customizationItemLevelUnlockers.Add(new CustomizationItemLevelUnlocker(unlocker));
        _featureEnabled = entries.enabled;
        // Switched off, the feature opens at no level, so no level's menu tutorial points at its button.
        _unlockedAtLevel = entries.enabled ? new LevelId(entries.unlock_at_level) : LevelId.Unknown;
        // Comes last because the setter raises EnabledChanged, whose handlers may query the
        // catalogue, and because the check needs the unlock level assigned just above.
        Enabled = _featureEnabled && IsLevelReached(UnlockAtLevel);
    }

    private void FillPreviews(CustomizationSettings settings)
    {
        _clothingPreviewsCache.Clear();
        // Repeats are settled by the last one, at two scales: a repeated key within a group
        // replaces one icon, while a second entry for the same group replaces all pictures of the
        // first.
        foreach (var group in settings.ClothingGroups)
        {
            var previews = new Dictionary<string, Sprite?>(StringComparer.Ordinal);
            foreach (var entry in group.ClothingEntries)
                previews[entry.Key] = entry.Icon;
            _clothingPreviewsCache[group.Group] = previews;
        }
        _costumePreviewsCache.Clear();
        foreach (var entry in settings.CostumeEntries)
            _costumePreviewsCache[entry.Key] = entry.Icon;
    }

    private void AddItems(CustomizableCharacter character)
    {
        // Hidden counts as locked: an item with IsLocked false and IsHidden true still starts in
        // the locked set, and stays there until something unlocks it.
        foreach (var item in character.ClothingItems)
        {
            (item.IsLocked || item.IsHidden ? _lockedItems : _unlockedItems).Add(item.ItemKey);
            _clothingItems[item.ItemKey] = item;
        }
        foreach (var costume in character.CostumeItems)
        {
            (costume.IsLocked || costume.IsHidden ? _lockedItems : _unlockedItems).Add(costume.CostumeKey);
            _costumeItems[costume.CostumeKey] = costume;
            // Pieces with an empty key are left out, or unrelated costumes would compete for that
            // one entry. When two costumes share a piece, the one added later becomes its costume,
            // and so decides its owner, its statistics and where its mark is kept.
            foreach (var piece in costume.Pieces)
                if (piece.ItemKey.Length > 0)
                    _clothingKeyToCostumeMap[piece.ItemKey] = costume;
            _costumeKeyToCharacterKeyMap[costume.CostumeKey] = character.CharacterKey;
        }
    }

    /// <summary>Nothing of a catalogue that failed half way stays to be unlocked, worn or saved.</summary>
    private void ClearCatalogue()
    {
        // With the locked set empty UnlockItem changes nothing, and with the unlockers gone
        // PostLoad and level changes have nothing to walk, so the rest of the class can keep
        // running without checking for the failure.
        _customizableCharacters.Clear();
        _customizableCharacterMap.Clear();
        _lockedItems.Clear();
        _unlockedItems.Clear();
        _costumeItems.Clear();
        _clothingItems.Clear();
        _clothingKeyToCostumeMap.Clear();
        _costumeKeyToCharacterKeyMap.Clear();
        _customizationItemLevelUnlockers.Clear();
        _notViewedItemContainers.Clear();
    }

    /// <summary>
    /// Without a ProgressController the level counts as not reached, so the feature stays closed
    /// rather than opening early.
    /// </summary>
    private static bool IsLevelReached(LevelId level) => ProgressController.Instance?.IsLevelReached(level, false) ?? false;
}
