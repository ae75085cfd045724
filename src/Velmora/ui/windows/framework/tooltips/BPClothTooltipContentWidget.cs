/*
 * Keeps the cloth content it is given and, on a button press, opens the customization window at
 * that content's item. The click listener is attached only while the widget is enabled, so
 * switching it off and on does not make one press fire twice.
 */
using UserInterface.Scripts.CharacterCustomizationWindowScripts;
using game;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>Describes a won clothing item or costume; its button opens the customization window on it.</summary>
public sealed class BPClothTooltipContentWidget : TooltipContentHolderBase
{
    [Serialized] public Text? text;
    [Serialized] public Button? button;

    private ClothTooltipContent? _clothTooltipContent;

    public override void SetContent(ITooltipContent? content)
    {
        // Content of another kind leaves the earlier text and item in place.
        if (content is not ClothTooltipContent cloth)
            return;
        _clothTooltipContent = cloth;
        if (text != null)
            text.Value = cloth.Text;
    }

    protected override void OnEnable() => button?.OnClick.AddListener(OnClick);

    protected override void OnDisable() => button?.OnClick.RemoveListener(OnClick);

    private void OnClick()
    {
        // Read at the press, so the callback keeps this item even if the content changes before it
        // runs.
        var item = _clothTooltipContent?.RewardItem;
        WindowManager.ShowWindow<CharacterCustomizationWindow>(window => Open(window, item));
    }

    private static void Open(CharacterCustomizationWindow window, ItemBase? item)
    {
        switch (item?.type)
        {
            case EnumTypeItem.Clothing:
                window.ShowCostumeContainsClothing(item.name);
                break;
            case EnumTypeItem.Costume:
                window.ShowCostume(item.name);
                break;
            // A null item lands here too, as when no cloth content was set.
            default:
                window.Show();
                break;
        }
    }
}
