using game;

namespace Customization.Manager;

/// <summary>
/// A read-only view of one clothing record. Two views of the same record are different objects, so everything that
/// compares items compares their keys.
/// </summary>
public sealed class CharacterClothingItem(ConfCharacterClothingItem conf)
{
    public uint ProtoId => conf.id;

    public string ItemKey => conf.item_key;

    public string NameLocalizationKey => conf.name_localization_key;

    public EnumCustomizationGroup CustomizationGroup => conf.group;

    public bool IsDefault => conf.is_default;

    public bool IsLocked => conf.is_locked;

    public bool IsHidden => conf.is_hidden;

    public bool IsEventItem => conf.is_event_item;

    public string SkinKey => conf.skin_key;

    public bool IsSameClothing(CharacterClothingItem? other) => other != null && string.Equals(ItemKey, other.ItemKey, StringComparison.Ordinal);
}
