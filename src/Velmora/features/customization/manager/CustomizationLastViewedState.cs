using game;

namespace Customization.Manager;

/// <summary>
/// What the customization window showed last: the tab and the character. It lives as long as the manager, so the
/// window reopens where the player left it; while read-only, the window's own changes do not move it.
/// </summary>
public sealed class CustomizationLastViewedState(ICustomizationManager customizationManager)
{
    private bool isCostumeGroup;
    private EnumCustomizationGroup clothingGroup = EnumCustomizationGroup.Head;
    private CustomizableCharacter? character;

    public bool IsReadOnly { get; set; }

    public bool IsCostumeGroup
    {
        get => isCostumeGroup;
        set
        {
            if (!IsReadOnly)
                isCostumeGroup = value;
        }
    }

    public EnumCustomizationGroup ClothingGroup
    {
        get => clothingGroup;
        set
        {
            if (!IsReadOnly)
                clothingGroup = value;
        }
    }

    /// <summary>
    /// The live character the window showed (never a window's snapshot of it, so a later window starts from the
    /// outfit as it is now); the first character until one was shown.
    /// </summary>
    public CustomizableCharacter? Character
    {
        get
        {
            if (character == null && customizationManager.GetCharacters() is { Count: > 0 } characters)
                character = characters[0];
            return character;
        }
        set
        {
            if (!IsReadOnly)
                character = value == null ? null : customizationManager.GetCharacter(value.CharacterKey) ?? value;
        }
    }
}
