/*
 * Maps a progress value to one of several equal bands and plays skeleton clips to match.
 * SetProgress picks the band and either plays its idle clip at once or queues the leaving band's
 * clips followed by that idle. LateUpdate takes one entry from the queue whenever the current
 * track is complete, and Play starts it and raises the finished and started events. StopAnimation
 * forgets the band, so the next SetProgress begins afresh with an idle clip.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Skeletons;

namespace Velmora.UI;

/// <summary>
/// Shows progress as the idle clip of one band of a skeleton's states. Moving to another band plays the leaving
/// band's transitions first, one after another as each completes, and the bands between are never shown.
/// </summary>
public sealed class SkeletonStateProgressBarControl : Behaviour
{
    public const string AnimationSourceId = "skeletonDataAsset";

    public delegate void AnimationStateChanged(string stateName, string animationName);

    [Serialized] private List<AnimationStateEntry> _animationStates = new();

    private float _progress;
    private SkeletonGraphic? _skeletonGraphic;
    /// <summary>
    /// Remembers that the lookup was made, so a missing component is not searched for again on each
    /// call.
    /// </summary>
    private bool _lookedUp;
    private TrackEntry? _currentTrackEntry;
    private AnimationStateEntry? _currentAnimationState;
    private AnimationEntry? _currentAnimationEntry;
    private readonly Queue<AnimationEntry> _animationsQueue = new();

    public event AnimationStateChanged? OnAnimationStarted;

    public event AnimationStateChanged? OnAnimationFinished;

    public float Progress => _progress;

    public void SetProgress(float progress, bool forceSetAnimation = false)
    {
        _progress = progress;
        // Without bands there is nothing to show, and no band to count the progress into.
        if (_animationStates.Count == 0)
            return;
        var count = _animationStates.Count;
        // With four bands each covers 0.25: 0.6 gives 2.4 and so band 2, while 1 gives 4 and is
        // clamped to the last band, 3. Negative progress lands in band 0.
        var band = Math.Clamp((int)MathF.Floor(progress / (1f / count)), 0, count - 1);
        var state = _animationStates[band];
        if (state == _currentAnimationState)
            return;
        if (_currentAnimationState == null)
            Play(state.Idle, string.Empty, state.Name);
        else if (forceSetAnimation)
            Play(state.Idle, _currentAnimationState.Name, state.Name);
        else
        {
            // Entries without an animation are skipped. A further band change before the queue is
            // empty adds its clips behind those still waiting.
            foreach (var entry in new[] { _currentAnimationState.BeforeTransition, _currentAnimationState.Transition, _currentAnimationState.AfterTransition, state.Idle })
            {
                if (entry.IsValid)
                    _animationsQueue.Enqueue(entry);
            }
        }
        // The new band counts as current at once, even while the leaving band's clips are still
        // queued.
        _currentAnimationState = state;
    }

    public void StopAnimation()
    {
        if (Components() is not var (skeleton, animationState))
            return;
        animationState.ClearTracks();
        // Clearing the tracks stops the clips but leaves the last pose in place, so bones and
        // slots are put back separately.
        skeleton.SetBonesToSetupPose();
        skeleton.SetSlotsToSetupPose();
        _currentTrackEntry = null;
        _currentAnimationState = null;
        _animationsQueue.Clear();
    }

    protected override void LateUpdate()
    {
        // No current track counts as nothing to wait for, so a queued entry plays straight away.
        if (_animationsQueue.Count == 0 || _currentTrackEntry is { IsComplete: false })
            return;
        // Queued clips report the band already moved to as both names, including the clips that
        // belong to the band being left.
        var stateName = _currentAnimationState?.Name ?? string.Empty;
        Play(_animationsQueue.Dequeue(), stateName, stateName);
    }

    private void Play(AnimationEntry entry, string previousStateName, string nextStateName)
    {
        // The previous entry is reported as finished before the new one replaces it; the very
        // first entry has nothing to report.
        if (_currentAnimationEntry != null)
            OnAnimationFinished?.Invoke(previousStateName, _currentAnimationEntry.Name);
        if (entry.IsValid && Components() is var (_, animationState))
        {
            if (animationState.Data.FindAnimation(entry.Animation) is { } clip)
                _currentTrackEntry = animationState.SetAnimation(0, clip, entry.Looped);
            else
                EngineLog.Error($"[{nameof(SkeletonStateProgressBarControl)}] {Name} has no animation \"{entry.Animation}\"");
        }
        _currentAnimationEntry = entry;
        // Raised even when the entry had no clip to play, so listeners still hear of the change.
        OnAnimationStarted?.Invoke(nextStateName, entry.Name);
    }

    private (Skeleton, AnimationState)? Components()
    {
        if (!_lookedUp)
        {
            _skeletonGraphic = GetComponent<SkeletonGraphic>();
            _lookedUp = true;
        }
        // The skeleton and its animation state are checked on each call, and a missing one gives
        // null.
        return _skeletonGraphic is { Skeleton: { } skeleton, AnimationState: { } state } ? (skeleton, state) : null;
    }
}
