using game;
using Velmora.Engine;
using Velmora.Utils;

namespace Customization.Manager;

/// <summary>
/// The customization catalogue and the player's progress in it: which clothing items and costumes are unlocked,
/// which the player has not looked at yet, and each customizable character's outfit. Main thread only.
/// </summary>
public interface ICustomizationManager
{
    /// <summary>Raised every time <see cref="Enabled"/> is assigned, also when the value stays.</summary>
    event Action? EnabledChanged;

    /// <summary>Raised whenever a not-viewed mark is added or removed.</summary>
    event Action? NotViewedItemCountChanged;

    /// <summary>The feature exists in the configuration and the player reached its unlock level.</summary>
    bool Enabled { get; }

    LevelId UnlockAtLevel { get; }

    /// <summary>Over all characters, costume marks plus clothing marks.</summary>
    int NotViewedAllItemsCount { get; }

    int NotViewedCostumesCount { get; }

    IEnumerable<CharacterCostumeItem> AllCostumes { get; }

    IEnumerable<CharacterClothingItem> AllClothing { get; }

    /// <summary>What the customization window showed last, so it reopens where the player left it.</summary>
    CustomizationLastViewedState LastViewedState { get; }

    IReadOnlyList<CustomizableCharacter> GetCharacters();

    CustomizableCharacter? GetCharacter(string characterKey);

    CustomizableCharacter? GetCharacterFromCostumeKey(string costumeKey);

    /// <summary>The owner of the costume that holds the item; an item in no costume has no owner here.</summary>
    CustomizableCharacter? GetCharacterFromClothingKey(string clothingKey);

    CharacterCostumeItem? GetCostume(string costumeKey);

    CharacterCostumeItem? GetCostumeFromClothingKey(string clothingKey);

    CharacterClothingItem? GetClothing(string clothingKey);

    Sprite? GetCostumePreview(string costumeKey);

    Sprite? GetClothingPreview(EnumCustomizationGroup group, string itemKey);

    bool IsUnlockedItem(string itemKey);

    /// <summary>Unlocks a clothing item or a costume by its key; an empty or unknown key unlocks nothing.</summary>
    void UnlockItem(string itemKey);

    bool IsCostumeNotViewed(string costumeKey);

    bool IsClothingNotViewed(string clothingKey);

    /// <summary>Clears the item's not-viewed marks (for a costume, its pieces' too).</summary>
    void SetItemViewed(string itemKey);

    int GetNotViewedItemsCount(string characterKey);

    int GetNotViewedCostumeCount(string characterKey);

    int GetNotViewedClothingCount(string characterKey, EnumCustomizationGroup group);

    /// <summary>An event item may be shown when it is a costume or a piece of one.</summary>
    bool IsCanShowEventItem(string itemKey);

    /// <summary>The level whose reaching unlocks the locked item; false for an item no level unlocks.</summary>
    bool TryGetUnlockLevel(string itemKey, out LevelId level);
}
