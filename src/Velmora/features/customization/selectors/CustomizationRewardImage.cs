using Customization.Manager;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.UI;

namespace UserInterface.Scripts.CharacterCustomizationWindowScripts;

/// <summary>
/// A reward's picture of a clothing item or a costume, from the customization settings' previews. A key the
/// catalogue does not know leaves the picture as it was, so the reward still shows its label.
/// </summary>
public abstract class CustomizationRewardImage : RewardKeyImage
{
    protected abstract Image? PreviewImage { get; }

    public void SetNativeSize() => PreviewImage?.SetNativeSize();

    protected static ICustomizationManager? ManagerOr(ICustomizationManager? manager) => manager ?? Ioc.Get<ICustomizationManager>();

    protected void ShowPreview(Sprite? preview)
    {
        if (PreviewImage is { } image)
            image.Sprite = preview;
    }
}
