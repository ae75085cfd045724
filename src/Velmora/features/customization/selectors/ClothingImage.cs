/*
 * Puts a clothing item's preview into a reward image. A bare key is first turned into its item
 * through the manager, because the preview lookup needs the item's slot as well as its key;
 * ShowKey takes the same path.
 */
using Customization.Manager;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace UserInterface.Scripts.CharacterCustomizationWindowScripts;

/// <summary>A clothing reward's picture.</summary>
public sealed class ClothingImage : CustomizationRewardImage
{
    [Serialized] public Image? _clothingImage;

    protected override Image? PreviewImage => _clothingImage;

    public void Setup(string itemKey, ICustomizationManager? manager = null)
    {
        manager = ManagerOr(manager);
        Setup(manager?.GetClothing(itemKey), manager);
    }

    public void Setup(CharacterClothingItem? clothingItem, ICustomizationManager? manager = null)
    {
        // An item the manager does not know arrives here as null and leaves the picture unchanged.
        if (clothingItem == null || _clothingImage == null || ManagerOr(manager) is not { } known)
            return;
        ShowPreview(known.GetClothingPreview(clothingItem.CustomizationGroup, clothingItem.ItemKey));
    }

    protected override void ShowKey(string key)
    {
        base.ShowKey(key);
        Setup(key);
    }
}
