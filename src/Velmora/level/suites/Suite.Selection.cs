using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Materials;
using Velmora.Engine.Skeletons;

namespace Velmora.Game;

public partial class Suite
{
    /// <summary>
    /// Shown over a choosable room instead of the highlight materials, when both indicators are set. Named apart
    /// from the component's own enabled state.
    /// </summary>
    [Serialized] public GameObject? EnabledIndicator;

    /// <summary>Shown over a room that cannot be chosen.</summary>
    [Serialized] public GameObject? DisableIndicator;

    public Material? _originalMaterial;

    public readonly HashSet<Material> _originalMaterials = [];

    private SkeletonAnimation? GraphicsRenderer => _trainerGraphics?.GetComponentInChildren<SkeletonAnimation>(true);

    /// <summary>
    /// Shows or hides the room's choice highlight: the indicator objects when both are set, else the hotel's
    /// available or unavailable material over each material the room was first drawn with.
    /// </summary>
    public void SetSelectionMaterial(bool doShow)
    {
        selector?.GameObject.SetActive(doShow);
        if (GraphicsRenderer is not { } renderer)
            return;
        renderer.CustomMaterialOverride.Clear();
        bool indicators = EnabledIndicator != null && DisableIndicator != null;
        if (indicators)
        {
            EnabledIndicator!.SetActive(false);
            DisableIndicator!.SetActive(false);
        }
        if (!doShow)
            return;
        bool selectable = selector is { IsSelectable: true };
        if (indicators)
        {
            (selectable ? EnabledIndicator : DisableIndicator)!.SetActive(true);
            return;
        }
        var config = HotelConfig.Instance;
        if ((selectable ? config?.availableSelectionMaterial : config?.unavailableSelectionMaterial) is not { } highlight)
            return;
        foreach (var material in _originalMaterials)
            renderer.CustomMaterialOverride[material] = new Material(highlight);
    }

    /// <summary>Redraws the highlight as shown while the selector takes part in the scene, as hidden otherwise.</summary>
    public void HandleSelectableChanged(bool isSelectable) =>
        SetSelectionMaterial(selector != null && selector.GameObject.ActiveInHierarchy && selector.Enabled);

    private void RecordMaterials()
    {
        if (GraphicsRenderer is not { } renderer)
            return;
        _originalMaterial = renderer.SharedMaterial;
        _originalMaterials.Add(renderer.SharedMaterial);
    }
}
