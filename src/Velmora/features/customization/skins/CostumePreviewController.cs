using Corvane.Logs;
using Customization.Manager;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Injection;

namespace Customization;

/// <summary>
/// Shows a character in a costume without touching the player's outfit: each refresh dresses a new copy of the
/// character and lets the view's skin controller follow it. The battle pass shows its costume rewards this way.
/// </summary>
public sealed class CostumePreviewController : Behaviour
{
    [Serialized] public SkinController? _skinController;

    [Serialized] public string _characterKey = string.Empty;

    [Serialized] public string _costumeKey = string.Empty;

    private CustomizableCharacter? _customizableCharacter;

    /// <summary>The dressed copy shown now; none before a refresh found both the character and the costume.</summary>
    public CustomizableCharacter? Character => _customizableCharacter;

    public void Setup(string characterKey, string costumeKey)
    {
        _characterKey = characterKey;
        _costumeKey = costumeKey;
        Refresh();
    }

    /// <summary>A missing controller, character or costume is logged and the view keeps its look.</summary>
    public void Refresh()
    {
        if (_skinController == null)
        {
            Log.Error($"SkinController not found. ({GameObject.Name})");
            return;
        }
        var context = ProjectContext.Of(GameObject.World);
        var manager = context.HasContainer ? context.ContainerFor(GameObject).TryResolve<ICustomizationManager>() : null;
        if (manager?.GetCharacter(_characterKey) is not { } character)
        {
            Log.Error("Character not found: " + _characterKey);
            return;
        }
        if (manager.GetCostume(_costumeKey) is not { } costume)
        {
            Log.Error("Costume not found: " + _costumeKey);
            return;
        }
        var copy = character.Clone();
        copy.SetCostumeItem(costume, false);
        _customizableCharacter = copy;
        _skinController.SetupCharacter(copy);
    }

    protected override void Awake() => Refresh();
}
