/*
 * Supplies the costume tab's counter with the selected character's not-viewed costumes, or 0
 * without a manager.
 */
namespace UserInterface.Scripts.CharacterCustomizationWindowScripts;

/// <summary>The costumes' tab.</summary>
public sealed class CostumeGroupToggle : CustomizationGroupToggle
{
    protected override int GetCounterValue() => CustomizationManager?.GetNotViewedCostumeCount(SelectedCharacterKey) ?? 0;
}
