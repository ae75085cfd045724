using Velmora.Engine;

namespace Customization;

/// <summary>Stand-in for the customization window's script until the customization screens land; not registered yet.</summary>
public sealed class CharacterCustomizationWindow : Behaviour
{
    /// <summary>Opens on the costume that contains the named clothing item.</summary>
    public void ShowCostumeContainsClothing(string clothingName)
    {
    }

    /// <summary>Opens on the named costume.</summary>
    public void ShowCostume(string costumeName)
    {
    }

    public void Show()
    {
    }
}
