/*
 * Entering finds the skeleton the first time, lets a subclass choose the clip, starts it on the
 * track and works out exitTime. Updates then add up t and raise endTrigger once it reaches
 * exitTime, unless the state loops. Leaving can send an event to the behaviour trees of the
 * animator's object and its parents. A world skeleton takes precedence over an interface one
 * wherever State or Data is read.
 */
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Skeletons;

namespace Velmora.Game;

/// <summary>
/// Plays a clip on a skeleton track while its state runs, on a world or interface skeleton, and raises its end trigger
/// once a clip that does not loop has played; a failed clip still ends after a second.
/// </summary>
public class SpineAnimation : StateMachineBehaviour, ITaggedState
{
    private const float FallbackExitTime = 1f;
    private const float EmptyMixDuration = 0.2f;

    public string skeletonPath = string.Empty;
    public string animationClip = string.Empty;
    public int track;
    public string tag = string.Empty;
    public string endTrigger = "SpineEnd";
    public bool loop;
    public float timeScale = 1f;
    public string loopDelayParam = string.Empty;
    public float playDelay;
    public string behaviorTreeEventOnExit = string.Empty;

    private float exitTime;
    private float t;
    private bool initialized;
    private bool unscaledTime;

    /// <summary>The clip the document gave, before any tier chose another.</summary>
    public string DefaultAnimationClip { get; private set; } = string.Empty;

    public TrackEntry? Entry { get; private set; }

    string ITaggedState.Tag => tag;

    protected SkeletonAnimation? Skeleton { get; private set; }

    protected SkeletonGraphic? InterfaceSkeleton { get; private set; }

    protected AnimationState? State => Skeleton?.AnimationState ?? InterfaceSkeleton?.AnimationState;

    protected SkeletonData? Data => Skeleton?.SkeletonData ?? InterfaceSkeleton?.SkeletonData;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!initialized)
            Initialise(animator);
        // A trigger still set from earlier would otherwise be able to end this run at once.
        if (!loop && endTrigger.Length > 0)
            animator.ResetTrigger(endTrigger);
        // Asked again on every entry, so a choice that changed since the last run takes effect.
        SetAnimationClipByGrade(animator);
        try
        {
            var state = State ?? throw new InvalidOperationException("no skeleton to play on");
            if (animationClip.Length == 0)
            {
                // With no clip named, the track fades out over 0.2 seconds and nothing is played.
                state.SetEmptyAnimation(track, EmptyMixDuration);
                return;
            }
            t = 0f;
            Entry = PlayClip(state);
            Entry.TimeScale = timeScale;
            // Time on the state's own clock until the end: a 2 second clip with a 0.5 second delay
            // at timeScale 2 gives 1.25 seconds.
            exitTime = (Entry.Animation.Duration + playDelay) / timeScale;
            if (loopDelayParam.Length > 0)
                Entry.AnimationEnd += animator.GetFloat(loopDelayParam);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // Reached when no skeleton was found or the engine rejects the clip with one of these
            // two exception types; others pass through.
            EngineLog.Warning($"[{GetType().Name}] {animator.GameObject.Name} cannot play '{animationClip}': {e.Message}");
            t = 0f;
            if (!loop)
                exitTime = FallbackExitTime;
        }
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (loop)
            return;
        // Must use the same clock as the skeleton, or the trigger would drift from the clip
        // whenever game time is scaled.
        t += unscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (t >= exitTime && endTrigger.Length > 0)
            animator.SetTrigger(endTrigger);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (behaviorTreeEventOnExit.Length > 0)
            TreeEventRelay.SendUpwards(animator.GameObject, behaviorTreeEventOnExit);
    }

    /// <summary>Where a graded state picks its clip by the upgrade tier; the plain state keeps its own.</summary>
    public virtual void SetAnimationClipByGrade(Animator animator)
    {
    }

    /// <summary>Replaces what the track plays at once, or queues the clip on an emptied track, after the play delay.</summary>
    protected TrackEntry PlayClip(AnimationState state)
    {
        // On an occupied track the new entry replaces the current one, and the delay is written to
        // it afterwards; on an empty track the delay goes in with the queued clip.
        if (state.GetCurrent(track) != null)
        {
            var entry = state.SetAnimation(track, animationClip, loop);
            entry.Delay = playDelay;
            return entry;
        }
        state.ClearTrack(track);
        return state.AddAnimation(track, animationClip, loop, playDelay);
    }

    private void Initialise(Animator animator)
    {
        // Set before the lookups, so a skeleton that was not found is not searched for again on
        // later entries.
        initialized = true;
        // Must be saved before SetAnimationClipByGrade below can overwrite animationClip.
        DefaultAnimationClip = animationClip;
        var holder = animator.Transform;
        if (skeletonPath.Length > 0)
        {
            var child = animator.Transform.Find(skeletonPath);
            if (child == null)
                EngineLog.Warning("Target object doesn't found! Path: " + skeletonPath);
            // A path that leads nowhere leaves both skeletons null, so entering ends in the
            // warning and the one second fallback.
            holder = child;
        }
        if (holder != null)
        {
            // A path names the exact object holding the skeleton, so children are searched only
            // when no path is given.
            Skeleton = skeletonPath.Length > 0 ? holder.GetComponent<SkeletonAnimation>() : holder.GetComponentInChildren<SkeletonAnimation>();
            if (Skeleton == null)
                InterfaceSkeleton = skeletonPath.Length > 0 ? holder.GetComponent<SkeletonGraphic>() : holder.GetComponentInChildren<SkeletonGraphic>();
        }
        unscaledTime = InterfaceSkeleton?.UsesUnscaledTime ?? false;
        SetAnimationClipByGrade(animator);
    }
}
