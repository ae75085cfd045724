using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Skeletons;

namespace Velmora.Game;

/// <summary>
/// A copy of the tier's template placed under the object. Previews keep the copies they placed, so that going back
/// and forth between two tiers during a reveal places each only once.
/// </summary>
public class UpgradeableInstance : UpgradeableObjectBase
{
    [Serialized] public GameObject?[] tiers = [];

    [Serialized] public GameObject? unavailable;

    /// <summary>Mirrors the tier for whoever inspects the scene.</summary>
    [Serialized] public int inspectorTier;

    private GameObject? instance;
    private Dictionary<int, GameObject>? previews;

    public GameObject? Instance => instance;

    public override int CurrentTier => Clamp(tier, tiers.Length);

    /// <summary>Setting the tier shown places the copy of its template unless that copy is placed already.</summary>
    public int Tier
    {
        get => tier;
        set
        {
            if (value == tier && instance)
                return;
            tier = inspectorTier = value;
            UpdateTier();
            OnTierChanged.Invoke(tier);
        }
    }

    // Never a real tier, so that the first setup always places a copy.
    protected override void Awake() => tier = -2;

    protected override void OnEnable() => Setup();

    protected override void OnBecameVisible() => Setup();

    protected override void OnDisable() => Cleanup();

    public override void Setup() => Tier = OwnedTier;

    public override GameObject? GetCurrentTier() => tier < 0 || tiers.Length == 0 ? null : tiers[CurrentTier];

    public override void SetPreviewTier(int previewTier)
    {
        if (previewTier == tier)
            return;
        previews ??= new Dictionary<int, GameObject>();
        if (instance)
        {
            previews[tier] = instance!;
            instance!.SetActive(false);
        }
        if (previews.TryGetValue(previewTier, out var kept) && kept)
        {
            kept.SetActive(true);
            instance = kept;
            tier = inspectorTier = previewTier;
            return;
        }
        // The placed copy now belongs to the preview record, so the setter must not destroy it.
        instance = null;
        Tier = previewTier;
        if (instance == null)
            return;
        foreach (var inner in instance.GetComponentsInChildren<UpgradeableObjectBase>(includeInactive: true))
            if (string.Equals(inner.upgradeId, upgradeId, StringComparison.Ordinal))
                inner.SetPreviewTier(previewTier);
    }

    public override void ClearPreviews()
    {
        if (previews == null)
            return;
        foreach (var copy in previews.Values)
            if (copy != instance)
                EngineObject.Destroy(copy);
        previews = null;
    }

    private void UpdateTier()
    {
        Cleanup();
        var template = tier == -1 ? unavailable : tiers.Length == 0 ? null : tiers[CurrentTier];
        if (template == null)
            return;
        instance = EngineObject.Instantiate(template, Transform);
        instance.SetActive(true);
        foreach (var skeleton in instance.GetComponentsInChildren<SkeletonAnimation>())
            PoseAtOnce(skeleton);
    }

    private void Cleanup()
    {
        if (instance)
            EngineObject.Destroy(instance);
        instance = null;
    }

    // The copy is drawn in the frame it is placed in, before its animation has stepped once.
    private static void PoseAtOnce(SkeletonAnimation animation)
    {
        if (animation.Skeleton is not { } skeleton)
            return;
        animation.AnimationState?.Apply(skeleton);
        skeleton.UpdatePose();
    }
}
