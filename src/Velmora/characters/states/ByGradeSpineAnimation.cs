using Velmora.Engine;
using Velmora.Engine.Animation;

namespace Velmora.Game;

/// <summary>
/// A skeleton state whose clip follows an upgrade tier: the authored clip with the tier (and an action) appended,
/// when the skeleton has such a clip; it follows the upgrades of the object's upgradeable look.
/// </summary>
public class ByGradeSpineAnimation : SpineAnimation
{
    public bool initializedGrade;
    public UpgradeableSpineSkin? spineSkin;
    public SpineAnimationTierHolder? tierHolder;
    public string actionName = string.Empty;

    public override void SetAnimationClipByGrade(Animator animator)
    {
        if (!initializedGrade)
            InitialiseGrade(animator);
        int tier = tierHolder != null ? tierHolder.Tier : spineSkin?.CurrentTier ?? 0;
        var candidate = actionName.Length > 0 ? $"{DefaultAnimationClip}_{tier}_{actionName}" : $"{DefaultAnimationClip}_{tier}";
        if (Data?.FindAnimation(candidate) == null)
            return;
        animationClip = candidate;
        if (State is { } state)
            PlayClip(state);
    }

    private void InitialiseGrade(Animator animator)
    {
        initializedGrade = true;
        if (skeletonPath.Length > 0)
        {
            var target = animator.Transform.Find(skeletonPath);
            if (target == null)
                EngineLog.Warning("Target object doesn't found! Path: " + skeletonPath);
            else
                tierHolder = target.GetComponent<SpineAnimationTierHolder>();
        }
        tierHolder ??= animator.GetComponentInChildren<SpineAnimationTierHolder>();
        if (tierHolder != null)
            return;
        spineSkin = animator.GetComponent<UpgradeableSpineSkin>();
        if (spineSkin != null)
            spineSkin.OnUpgraded.AddListener(_ => SetAnimationClipByGrade(animator));
    }
}
