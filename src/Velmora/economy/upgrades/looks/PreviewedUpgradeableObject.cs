using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>
/// A look that shows a tier it is given until the preview is cleared: the preview holds over a disable and enable,
/// where a look would otherwise go back to the owned tier.
/// </summary>
public abstract class PreviewedUpgradeableObject : UpgradeableObjectBase
{
    /// <summary>Set while a preview tier is shown, so that enabling again keeps it.</summary>
    [Serialized] public bool previewTierOverride;

    protected override void OnEnable() => Setup();

    public override void Setup()
    {
        if (!previewTierOverride)
            tier = OwnedTier;
        SetTier(tier);
    }

    /// <summary>Stores the tier and, while the look is active and enabled, shows it.</summary>
    public abstract void SetTier(int t);

    public override void SetPreviewTier(int previewTier)
    {
        previewTierOverride = true;
        SetTier(previewTier);
    }

    public override void ClearPreviews()
    {
        previewTierOverride = false;
        Setup();
    }
}
