using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Skeletons;

namespace Velmora.Game;

/// <summary>
/// Plays a character's clip while its state runs, following the facing when the clip name depends on it, and raises
/// the end trigger once a clip that does not loop has played, so the state machine moves on even when the clip fails.
/// </summary>
public class CharacterSpineState : StateMachineBehaviour, ITaggedState
{
    public const string EmoteEndTrigger = "EmoteEnd";
    private const float FallbackExitTime = 1f;

    public string tag = string.Empty;
    public string animationClip = string.Empty;
    public bool loop;
    public bool dontSendEndTrigger;
    public float timeScale = 1f;
    public bool ui;
    public int layer;
    public string facingParameter = string.Empty;
    public bool usesFacing;
    public string behaviorTreeEventOnExit = string.Empty;
    public SkeletonData? NewDataAsset;
    public bool UseNewDataAsset = true;
    public Character.TriggerEventEnum characterTriggerOnStart;
    public Character.TriggerEventEnum characterTriggerOnEnd;

    private FacingClips? facingClips;
    private SkeletonAnimation? skeleton;
    private SkeletonGraphic? uiSkeleton;
    private SkeletonData? previousDataAsset;
    private Character? character;
    private bool characterLooked;
    private string? hashedFacingParameter;
    private int facingHash;
    private float exitTime;
    private float t;

    public TrackEntry? TrackEntry { get; private set; }

    public int LastFacing { get; private set; } = -1;

    string ITaggedState.Tag => tag;

    private int FacingParameter
    {
        get
        {
            if (!ReferenceEquals(hashedFacingParameter, facingParameter))
            {
                hashedFacingParameter = facingParameter;
                facingHash = Animator.StringToHash(facingParameter);
            }
            return facingHash;
        }
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!loop)
            animator.ResetTrigger(EmoteEndTrigger);
        if (usesFacing)
            FollowFacing(animator, forced: true);
        else
            Play(animator, animationClip);
        RaiseOnCharacter(animator, characterTriggerOnStart);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!loop && !dontSendEndTrigger)
        {
            t += Time.DeltaTime;
            if (t >= exitTime)
                animator.SetTrigger(EmoteEndTrigger);
        }
        if (usesFacing)
            FollowFacing(animator, forced: false);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (previousDataAsset != null && skeleton != null)
        {
            skeleton.SkeletonData = previousDataAsset;
            previousDataAsset = null;
        }
        if (behaviorTreeEventOnExit.Length > 0)
            TreeEventRelay.SendUpwards(animator.GameObject, behaviorTreeEventOnExit);
        RaiseOnCharacter(animator, characterTriggerOnEnd);
    }

    private void FollowFacing(Animator animator, bool forced)
    {
        int facing = animator.GetInteger(FacingParameter);
        if (!forced && facing == LastFacing)
            return;
        LastFacing = facing;
        Play(animator, FacingClips.Of(ref facingClips, animationClip).For(facing));
    }

    private void Play(Animator animator, string clip)
    {
        try
        {
            if (ui)
                PlayOnInterface(animator, clip);
            else
                PlayOnSkeleton(animator, clip);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            EngineLog.Warning($"[{GetType().Name}] {animator.GameObject.Name} cannot play '{clip}': {e.Message}");
            t = 0f;
            if (!loop)
                exitTime = FallbackExitTime;
        }
    }

    private void PlayOnSkeleton(Animator animator, string clip)
    {
        skeleton ??= animator.GetComponentInChildren<SkeletonAnimation>();
        if (skeleton == null)
            throw new InvalidOperationException("no skeleton under the animator");
        if (NewDataAsset != null && UseNewDataAsset && skeleton.SkeletonData != NewDataAsset)
        {
            previousDataAsset ??= skeleton.SkeletonData;
            skeleton.SkeletonData = NewDataAsset;
        }
        var state = skeleton.AnimationState ?? throw new InvalidOperationException("the skeleton has no data");
        TrackEntry = state.SetAnimation(layer, clip, loop);
        TrackEntry.TimeScale = timeScale;
        exitTime = TrackEntry.Animation.Duration / timeScale;
        if (!loop)
            t = 0f;
    }

    private void PlayOnInterface(Animator animator, string clip)
    {
        uiSkeleton ??= animator.GetComponentInChildren<SkeletonGraphic>();
        if (uiSkeleton == null)
            throw new InvalidOperationException("no interface skeleton under the animator");
        if (loop)
            return;
        var found = uiSkeleton.SkeletonData?.FindAnimation(clip) ?? throw new ArgumentException($"no clip '{clip}'");
        exitTime = found.Duration;
        t = 0f;
    }

    private void RaiseOnCharacter(Animator animator, Character.TriggerEventEnum trigger)
    {
        if (trigger == Character.TriggerEventEnum.None)
            return;
        if (!characterLooked)
        {
            character = animator.GetComponentInParent<Character>();
            characterLooked = true;
        }
        character?.InvokeTrigger(trigger);
    }
}
