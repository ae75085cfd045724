using Customization;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Skeletons;

namespace Velmora.Game;

/// <summary>A skin per tier on the skeleton of the same object: a uniform that changes with the upgrade.</summary>
public class UpgradeableSpineSkin : PreviewedUpgradeableObject
{
    [Serialized] public string[] tiers = [];

    /// <summary>The skin while the upgrade is not owned; without one, the first tier's.</summary>
    [Serialized] public string unavailable = string.Empty;

    /// <summary>Told the index of the tier's skin once it is on.</summary>
    [Serialized] public SceneEvent<int> OnUpgraded = new();

    private SkeletonAnimation? skeletonAnimation;

    public override int CurrentTier => Clamp(tier, tiers.Length);

    private SkeletonAnimation? SkeletonAnimation => skeletonAnimation ??= GetComponent<SkeletonAnimation>();

    public override void SetTier(int t)
    {
        tier = t;
        if (!IsActiveAndEnabled)
            return;
        if (t == -1 && !string.IsNullOrEmpty(unavailable))
        {
            ShowSkin(unavailable);
            return;
        }
        if (tiers.Length == 0)
            return;
        int index = Clamp(t, tiers.Length);
        if (string.IsNullOrEmpty(tiers[index]) || !ShowSkin(tiers[index]))
            return;
        OnUpgraded.Invoke(index);
    }

    public override GameObject? GetCurrentTier() => SkeletonAnimation?.GameObject;

    private bool ShowSkin(string skin)
    {
        if (SkeletonAnimation is not { Skeleton: { } skeleton } animation)
            return false;
        if (skeleton.Data.FindSkin(skin) == null)
        {
            EngineLog.Warning($"[{nameof(UpgradeableSpineSkin)}] {GameObject.Name}: skeleton {skeleton.Data.Name} has no skin {skin}");
            return false;
        }
        // A dressed staff member's skin has one owner, his skin controller: the tier becomes the layer under his
        // clothes, where setting it here would undress him.
        if (GetComponent<SkinController>() is not { } dressed || !dressed.SetBaseLayer(skin))
            skeleton.SetSkin(skin);
        skeleton.SetSlotsToSetupPose();
        animation.AnimationState?.Apply(skeleton);
        skeleton.UpdatePose();
        return true;
    }
}
