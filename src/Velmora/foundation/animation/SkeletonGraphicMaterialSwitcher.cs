/*
 * Assigns one of two configured materials to a skeleton graphic. The two parameterless methods are
 * fixed calls to SetMaterial, which looks for the graphic itself before assigning, so a switch
 * does not depend on OnEnable having found one.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Materials;
using Velmora.Engine.Skeletons;

/// <summary>Switches an interface skeleton between its default material and a second one.</summary>
public sealed class SkeletonGraphicMaterialSwitcher : Behaviour
{
    [Serialized]
    public SkeletonGraphic? skeletonGraphic;

    [Serialized]
    public Material? defaultMaterial;

    [Serialized]
    public Material? toSwitchMaterial;

    protected override void OnEnable() => FindSkeletonGraphic();

    public void SetMaterial(bool isDefault)
    {
        FindSkeletonGraphic();
        if (skeletonGraphic)
            skeletonGraphic!.Material = isDefault ? defaultMaterial : toSwitchMaterial;
    }

    public void EnableSecondRendering() => SetMaterial(isDefault: false);

    public void DisableSecondRendering() => SetMaterial(isDefault: true);

    private void FindSkeletonGraphic()
    {
        // A reference that is already set wins over the lookup, which searches this object alone
        // and may leave the field null; SetMaterial then changes nothing.
        if (!skeletonGraphic)
            skeletonGraphic = GetComponent<SkeletonGraphic>();
    }
}
