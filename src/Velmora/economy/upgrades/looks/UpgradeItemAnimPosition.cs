using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>Moves an animation's anchor to the spot of the owned tier: where someone stands at a grown desk.</summary>
public class UpgradeItemAnimPosition : UpgradeableObjectBase
{
    [Serialized] public Transform? TargetAnim;

    [Serialized] public Transform?[] TierPositions = [];

    protected override void OnEnable() => Setup();

    public override void Setup()
    {
        tier = OwnedTier;
        SetPosition(tier);
    }

    /// <summary>A tier without a spot of its own leaves the anchor where it is.</summary>
    public void SetPosition(int t)
    {
        if (t < 0 || t >= TierPositions.Length || TargetAnim == null || TierPositions[t] is not { } spot)
            return;
        TargetAnim.Position = spot.Position;
    }

    public override void SetPreviewTier(int previewTier) => SetPosition(previewTier);
}
