/*
 * Links a character's custom operation to the effects around it, and attaches a bone follower to
 * the head. Two paths run independently: Start subscribes to the character's triggers, which
 * OnTrigger turns into Play and Stop, while Update retries TryInitialise until the skeleton and
 * its data exist. Effects can therefore start before the follower is set up. OnDestroy ends the
 * subscription.
 */
using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Skeletons;
using Velmora.Utils;

namespace Velmora.Game;

/// <summary>
/// Plays the operating effects of a guest while its character runs a custom operation, and keeps them on the guest's
/// head bone once the skeleton is there.
/// </summary>
public class GuestInteractionEffectsController : Behaviour
{
    private const string HeadBoneName = "HEAD";

    private readonly Action<Character.TriggerEventEnum> onTrigger;
    /// <summary>
    /// The character actually subscribed to, kept apart from CharacterComponent so that OnDestroy
    /// unsubscribes from the same one even if the property has been reassigned.
    /// </summary>
    private Character? subscribed;
    private SkeletonAnimation? _skeleton;
    private bool _isInited;
    private bool missingReported;

    public GuestInteractionEffectsController() => onTrigger = OnTrigger;

    [Serialized]
    public Character? CharacterComponent { get; set; }

    [Serialized]
    public InteractionEffectsController? EffectsController { get; set; }

    [Serialized]
    public BoneFollower? BoneFollower { get; set; }

    public BoneData? HeadBone { get; private set; }

    public bool IsInited => _isInited;

    protected override void Start()
    {
        subscribed = CharacterComponent;
        if (subscribed != null)
            subscribed.OnEventTrigger += onTrigger;
        // Effects start out hidden and wait for StartCustomOperating.
        EffectsController?.Stop();
    }

    protected override void Update()
    {
        if (!_isInited)
            TryInitialise();
    }

    protected override void OnDestroy()
    {
        if (subscribed != null)
            subscribed.OnEventTrigger -= onTrigger;
        subscribed = null;
    }

    private void OnTrigger(Character.TriggerEventEnum trigger)
    {
        if (trigger == Character.TriggerEventEnum.StartCustomOperating)
            EffectsController?.Play();
        else if (trigger == Character.TriggerEventEnum.StopCustomOperating)
            EffectsController?.Stop();
    }

    private void TryInitialise()
    {
        _skeleton ??= GetComponentInChildren<SkeletonAnimation>();
        if (_skeleton == null)
        {
            ReportMissingOnce("Cant find SkeletonAnimation // ");
            return;
        }
        if (_skeleton.SkeletonData is not { } data)
        {
            ReportMissingOnce("Cant find SkeletonAnimation.skeletonDataAsset // ");
            return;
        }
        // The search ignores case, so a bone called "head" matches too; SetBone below is given the
        // name as the data spells it, not the constant.
        HeadBone = data.FindBone(HeadBoneName, ignoreCase: true);
        if (HeadBone != null && BoneFollower != null)
        {
            // Only the bone's X and Y are followed; depth, rotation and flip stay the effects'
            // own.
            BoneFollower.FollowXYPosition = true;
            BoneFollower.FollowZPosition = false;
            BoneFollower.FollowBoneRotation = false;
            BoneFollower.FollowSkeletonFlip = false;
            BoneFollower.SkeletonAnimation = _skeleton;
            BoneFollower.SetBone(HeadBone.Name);
        }
        // Set even when there is no head bone or no follower: a loaded skeleton will not gain a
        // bone, so only a missing skeleton or missing data is retried.
        _isInited = true;
    }

    /// <summary>It looks again every frame until the skeleton comes; saying so every frame would flood the log.</summary>
    private void ReportMissingOnce(string problem)
    {
        if (missingReported)
            return;
        // One flag serves both problems, so only the first one met is logged for this object.
        missingReported = true;
        Log.Error(problem + StaticDebugHelper.GetPathInHierarchy(Transform));
    }
}
