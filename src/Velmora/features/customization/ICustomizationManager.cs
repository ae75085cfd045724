using Velmora.Utils;

namespace Customization.Manager;

/// <summary>The character customization, as the main menu's customization tutorial and the rewards use it.</summary>
public interface ICustomizationManager
{
    /// <summary>The level at which customization opens.</summary>
    LevelId CustomizationUnlockLevel { get; }

    /// <summary>Unlocks a clothing item or a costume by its key; an empty key unlocks nothing.</summary>
    void UnlockItem(string itemKey);
}
