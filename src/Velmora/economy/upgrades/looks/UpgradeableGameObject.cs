/*
 * Shows an upgrade's tier by switching child objects: SetTier stores the number and, while the
 * look is active and enabled, leaves at most one tier object on, or only the unavailable picture
 * at -1. The inherited Setup passes it the owned tier, or the stored one during a preview. Awake
 * only logs skeleton graphics whose material switcher is absent or empty.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Skeletons;

namespace Velmora.Game;

/// <summary>One child object per tier, the others switched off; its own picture while the upgrade is not owned.</summary>
public class UpgradeableGameObject : PreviewedUpgradeableObject
{
    [Serialized] public GameObject?[] tiers = [];

    [Serialized] public GameObject? unavailable;

    public override int CurrentTier => Clamp(tier, tiers.Length);

    protected override void Awake() => CheckSkeletonGraphics();

    public override void SetTier(int t)
    {
        // Stored even while inactive, so that a preview set then appears once OnEnable runs Setup.
        tier = t;
        if (!IsActiveAndEnabled)
            return;
        // With three tiers and t = 5 no index matches, so all three go off before the clamped one
        // comes on.
        for (int i = 0; i < tiers.Length; i++)
            if (i != t && tiers[i] is { } other)
                other.SetActive(false);
        unavailable?.SetActive(t == -1);
        // Listeners get the unclamped tier, before its object is switched on.
        OnTierChanged.Invoke(t);
        // Without this return the clamped index would show a tier beside the unavailable picture.
        if (t == -1)
            return;
        if (tiers.Length > 0 && tiers[Clamp(t, tiers.Length)] is { } shown)
            shown.SetActive(true);
    }

    public override GameObject? GetCurrentTier() => tiers.Length == 0 ? null : tiers[CurrentTier];

    // Interface skeletons in a tier draw with the reveal's material only through a switcher that holds it.
    private void CheckSkeletonGraphics()
    {
        foreach (var tierObject in tiers)
        {
            if (tierObject == null)
                continue;
            foreach (var graphic in tierObject.GetComponentsInChildren<SkeletonGraphic>(includeInactive: true))
            {
                string head = $"UpdateableGameObject {GameObject.Name} tier {graphic.GameObject.Name}";
                var switcher = graphic.GetComponent<SkeletonGraphicMaterialSwitcher>();
                if (switcher == null)
                    EngineLog.Warning(head + ": have SkeletonGraphics but don't have SkeletonGraphicMaterialSwitcher");
                else if (switcher.toSwitchMaterial == null)
                    EngineLog.Warning(head + ": toSwitchMaterial isn't here");
            }
        }
    }
}
