/*
 * Picks the nearest room to clean while no hint of its own runs, then plays one hint there until
 * IsRoomStillToClean fails for that room.
 */
using System.Numerics;
using Velmora.Game;

namespace Velmora.State.SoftHelper.Conditions;

/// <summary>A guest is coming, no clean room is free and the idle bellboy holds the cleaning item: the nearest dirty room.</summary>
public sealed class SoftHelperConditionCleanSuite : SoftHelperConditionGameplayBellboyBase
{
    private Suite? _targetSuite;

    public SoftHelperConditionCleanSuite(SoftHelperController.LevelState levelState) : base(levelState) =>
        _offset = new Vector3(0f, 1f, 0f);

    public override float TimeToTriggeredSeconds => 2f;

    protected override void Retarget(bool bellboyIdle)
    {
        bool applies = bellboyIdle && _levelState.CleanItemType is { } cleaning && _levelState.CheckAnyGuestsToMovein
            && Bellboy!.HasItem(cleaning) && HasCleanRoomShortage();
        _targetSuite = applies ? GetNearestSuiteToClean() : null;
        TrySetTarget(_targetSuite?.GameObject);
        // Narrows the flag the base set; the clock flag is left alone, so idle time counts even
        // before a room qualifies.
        _isConditionActive = _target != null;
    }

    protected override IEnumerator<bool> Activity()
    {
        if (_target == null)
            yield break;
        PlayHint();
        // The room stays fixed here, as the base does not call Retarget while the hint is active.
        while (IsRoomStillToClean(_targetSuite))
            yield return true;
    }
}
