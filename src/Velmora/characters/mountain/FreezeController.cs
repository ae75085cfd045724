using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.Materials;
using Velmora.Engine.Skeletons;

namespace Velmora.Game;

/// <summary>
/// A mountain guest's frost: while frozen its skeleton draws with a copy of the frosted material, whose tint and
/// colour factor the thaw moves back to normal. The copy stays in place once made; a thawed tint looks plain.
/// </summary>
public sealed class FreezeController : Behaviour
{
    [Serialized] public bool visualChanges = true;

    /// <summary>The frosted material; its "_Tint" is where a thaw starts.</summary>
    [Serialized] public Material? FreezedMaterial;

    /// <summary>Thaw progress from 0 to 1.</summary>
    public float warmProcess;

    private SkeletonAnimation? skeletonAnimation;

    /// <summary>The copy of the frosted material in use; none until the guest first froze with visual changes.</summary>
    public Material? ViewedMaterial { get; private set; }

    public bool IsFreezing { get; set; }

    /// <summary>The frosted material's "_Tint"; white (no frost to thaw from) when it has none.</summary>
    public Color InitialTintColor =>
        FreezedMaterial != null && FreezedMaterial.TryGetColor(Shaders.TintProperty, out var tint) ? tint : Color.White;

    protected override void Start() => skeletonAnimation = GetComponent<SkeletonAnimation>();

    /// <summary>Enters a fresh frosted copy in this skeleton's override table for its shared material, replacing an earlier copy.</summary>
    public void SetFreezedMaterial()
    {
        IsFreezing = true;
        if (!visualChanges)
            return;
        if (FreezedMaterial == null)
        {
            Log.Error($"[FreezeController] {Name} has no frosted material");
            return;
        }
        ViewedMaterial = new Material(FreezedMaterial);
        var skeleton = skeletonAnimation ??= GetComponent<SkeletonAnimation>();
        if (skeleton != null)
            skeleton.CustomMaterialOverride[skeleton.SharedMaterial] = ViewedMaterial;
    }

    public void SetTintColor(Color color, float colorFactor)
    {
        if (!visualChanges || ViewedMaterial == null)
            return;
        ViewedMaterial.SetColor(Shaders.TintProperty, color);
        ViewedMaterial.SetFloat(Shaders.ColorFactorProperty, colorFactor);
    }

    public void SetWarming() => IsFreezing = false;

    public void UpdateWarming(float progress) => warmProcess = progress;
}
