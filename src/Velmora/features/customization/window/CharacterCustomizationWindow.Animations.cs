/*
 * Plays short reactions over the preview character's looping animation and then returns to the
 * loop. A reaction starts either when the idle time has run out, checked each LateUpdate, or when
 * enough clothing changes have been applied. Both paths go through PlayAnimationOnce, and only one
 * reaction is tracked at a time, on track 0.
 */
using Velmora.Engine;
using Velmora.Engine.Skeletons;

namespace UserInterface.Scripts.CharacterCustomizationWindowScripts;

public sealed partial class CharacterCustomizationWindow
{
    private int _itemAppliedCount;
    private double _lastIdlePlayedAnimationTime;
    private string _previousIdleAnimation = string.Empty;
    private TrackEntry? _oneShot;

    public void UpdateLastIdlePlayedTime() => _lastIdlePlayedAnimationTime = Time.RealtimeSinceStartup;

    protected override void LateUpdate()
    {
        if (CurrentCharacterSnapshot is not { } snapshot)
            return;
        // The time is compared first, so a variation is requested only once the wait is over.
        if (Time.RealtimeSinceStartup - _lastIdlePlayedAnimationTime >= snapshot.IdleVariationTime && snapshot.TryGetIdleVariation(out string idle))
            PlayAnimationOnce(idle);
    }

    /// <summary>
    /// Whether the changes applied since the last reaction earn another. The configured count is taken less one in
    /// unsigned arithmetic, so 1 and 2 react to every change, 3 to every second, and 0 never.
    /// </summary>
    public static bool IsItemChangeVariationDue(int appliedCount, uint itemChangeVariationCount) =>
        (uint)appliedCount >= unchecked(itemChangeVariationCount - 1u);

    private void CountAppliedChange()
    {
        // The change is counted before the test. With a configured 3 the threshold is 2: the first
        // change gives 1 and waits, the second gives 2 and reacts.
        _itemAppliedCount++;
        if (CurrentCharacterSnapshot is not { } snapshot || !IsItemChangeVariationDue(_itemAppliedCount, snapshot.ItemChangeVariationCount))
            return;
        // The count restarts even when the character has no reaction to offer.
        _itemAppliedCount = 0;
        if (snapshot.TryGetItemChangeVariation(out string reaction))
            PlayAnimationOnce(reaction);
    }

    private void PlayAnimationOnce(string name)
    {
        // Ending a running one-shot first puts its loop back, so the name read below is the loop's
        // and not the interrupted clip's.
        EndOneShotAnimation(false);
        if (_animationStateComponent is not { } state || string.IsNullOrEmpty(name) || state.Data.FindAnimation(name) is not { } clip)
            return;
        _previousIdleAnimation = state.GetCurrent(0)?.Animation.Name ?? string.Empty;
        _oneShot = state.SetAnimation(0, clip, false);
        _oneShot.Complete += OnOneShotComplete;
        UpdateLastIdlePlayedTime();
    }

    private void OnOneShotComplete(TrackEntry _) => EndOneShotAnimation(true);

    /// <summary>Back to the loop that played before the one-shot.</summary>
    private void EndOneShotAnimation(bool completed)
    {
        if (_oneShot == null)
            return;
        // Detached and cleared before the loop starts, so the old entry cannot call back and a
        // nested call stops at the guard.
        _oneShot.Complete -= OnOneShotComplete;
        _oneShot = null;
        if (_animationStateComponent is { } state && !string.IsNullOrEmpty(_previousIdleAnimation) && state.Data.FindAnimation(_previousIdleAnimation) is { } loop)
            state.SetAnimation(0, loop, true);
        _previousIdleAnimation = string.Empty;
        // After a natural end the idle wait counts from the end of the clip, not from its start.
        if (completed)
            UpdateLastIdlePlayedTime();
    }
}
