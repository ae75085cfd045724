using Velmora.Utils;

namespace Customization.Manager;

/// <summary>The character customization, as the main menu's customization tutorial reads it.</summary>
public interface ICustomizationManager
{
    /// <summary>The level at which customization opens.</summary>
    LevelId CustomizationUnlockLevel { get; }
}
