/*
 * Puts a costume's preview into a reward image. Both ShowKey and a call with a bare key look the
 * costume up through the manager and then share the overload that draws it.
 */
using Customization.Manager;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace UserInterface.Scripts.CharacterCustomizationWindowScripts;

/// <summary>A costume reward's picture.</summary>
public sealed class CostumeImage : CustomizationRewardImage
{
    [Serialized] public Image? _costumeImage;

    protected override Image? PreviewImage => _costumeImage;

    public void Setup(string costumeKey, ICustomizationManager? manager = null)
    {
        manager = ManagerOr(manager);
        Setup(manager?.GetCostume(costumeKey), manager);
    }

    public void Setup(CharacterCostumeItem? costumeItem, ICustomizationManager? manager = null)
    {
        // Without a costume, an image or a manager the picture stays as it was, so an unknown key
        // clears nothing.
        if (costumeItem == null || _costumeImage == null || ManagerOr(manager) is not { } known)
            return;
        ShowPreview(known.GetCostumePreview(costumeItem.CostumeKey));
    }

    protected override void ShowKey(string key)
    {
        base.ShowKey(key);
        Setup(key);
    }
}
