/*
 * Supplies its tab's counter with the selected character's not-viewed clothing in the slot set in
 * _customizationGroup, or 0 when there is no manager.
 */
using game;
using Velmora.Engine.Assets;

namespace UserInterface.Scripts.CharacterCustomizationWindowScripts;

/// <summary>The tab of one outfit slot.</summary>
public sealed class ClothingGroupToggle : CustomizationGroupToggle
{
    [Serialized] public EnumCustomizationGroup _customizationGroup;

    public EnumCustomizationGroup CustomizationGroup => _customizationGroup;

    protected override int GetCounterValue() =>
        CustomizationManager?.GetNotViewedClothingCount(SelectedCharacterKey, _customizationGroup) ?? 0;
}
