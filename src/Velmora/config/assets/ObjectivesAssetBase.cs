/*
 * Maps an objective type to its set of pictures. Both themes share this layout, so the theme is
 * chosen by which of the two paths is loaded, and the lookup stays the same.
 */
using Velmora.Engine.Assets;
using Velmora.State;

namespace Velmora.Configs;

/// <summary>Objective pictures by theme: "UserInterface/Configs/ObjectivesBase" ("none") and "…/Objectives_halloween".</summary>
public sealed class ObjectivesAssetBase : SettingsAsset
{
    public const string DefaultPath = "UserInterface/Configs/ObjectivesBase";
    public const string HalloweenResourcePath = "UserInterface/Configs/Objectives_halloween";

    [Serialized] public List<Item> Objectives = new();

    /// <summary>
    /// Items are scanned in list order: the first with the key wins, and an unlisted type gives
    /// null.
    /// </summary>
    public Item? Get(ObjectiveType objType) => Objectives.FirstOrDefault(o => o.Key == objType);

    public sealed class Item
    {
        [Serialized] public ObjectiveType Key;
        [Serialized] public string sprite = string.Empty;
        [Serialized] public string greenSprite = string.Empty;
        [Serialized] public string redSprite = string.Empty;
        [Serialized] public string failSprite = string.Empty;
        [Serialized] public string image = string.Empty;
        [Serialized] public string highlightImage = string.Empty;
    }
}
