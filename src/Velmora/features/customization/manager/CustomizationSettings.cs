using game;
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Customization.Manager;

/// <summary>
/// What the configuration records cannot hold: each character's selector icon and preview object, and the preview
/// pictures of clothing items and costumes, joined to the records by key.
/// </summary>
public sealed class CustomizationSettings : SettingsAsset
{
    /// <summary>Where the settings live among the resources.</summary>
    public const string ResourcePathName = "CustomizationSettings";

    [Serialized] public List<CharacterEntry> CharacterEntries = [];

    [Serialized] public List<ClothingGroup> ClothingGroups = [];

    [Serialized] public List<CostumeEntry> CostumeEntries = [];

    public sealed class CharacterEntry
    {
        [Serialized] public string Key = string.Empty;

        [Serialized] public Sprite? Icon;

        /// <summary>The object the customization window shows as the character's preview.</summary>
        [Serialized] public AssetDocument? View;
    }

    public sealed class ClothingGroup
    {
        [Serialized] public EnumCustomizationGroup Group;

        [Serialized] public List<ClothingEntry> ClothingEntries = [];
    }

    public sealed class ClothingEntry
    {
        [Serialized] public string Key = string.Empty;

        [Serialized] public Sprite? Icon;
    }

    public sealed class CostumeEntry
    {
        [Serialized] public string Key = string.Empty;

        [Serialized] public Sprite? Icon;
    }
}
