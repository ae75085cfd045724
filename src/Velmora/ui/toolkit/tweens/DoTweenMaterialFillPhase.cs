using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Materials;
using Velmora.Engine.Skeletons;

namespace Corvane.UI;

/// <summary>
/// Runs the fill effect of a material ("_FillPhase") between two phases. Skeletons that show the effect get a
/// material of their own first (<see cref="CheckTarget"/>), so the fill does not spread to every skeleton that
/// shares the material.
/// </summary>
public sealed class DoTweenMaterialFillPhase : DoTweenBetween<Material, float>
{
    private const string FillPhaseProperty = "_FillPhase";
    private const string FillColorProperty = "_FillColor";

    private bool rewinding;

    public DoTweenMaterialFillPhase() : base(0f, 0f)
    {
    }

    public void SetTarget(Material? material) => Target = material;

    /// <summary>
    /// Unless the target already replaces a material of the skeleton, makes a copy of the material the skeleton
    /// shares, takes it as the target and enters it in the skeleton's override table in place of the shared one.
    /// </summary>
    public void CheckTarget(SkeletonAnimation skeleton)
    {
        if (Target != null && skeleton.CustomMaterialOverride.ContainsValue(Target))
            return;
        var shared = skeleton.SharedMaterial;
        var own = new Material(shared);
        Target = own;
        skeleton.CustomMaterialOverride[shared] = own;
    }

    public void SetMaterialColor(Color color) => Target?.SetColor(FillColorProperty, color);

    protected override void OnAnimation()
    {
        if (Target != null)
        {
            Target.SetFloat(FillPhaseProperty, Lerp(From, To));
            return;
        }
        // The rewind changes the factor again; those changes are its own and are not reported twice.
        if (rewinding)
            return;
        EngineLog.Error("DoTweenMaterialFillPhase: try animate but target is null");
        rewinding = true;
        try
        {
            ResetToBeginning();
        }
        finally
        {
            rewinding = false;
        }
    }
}
