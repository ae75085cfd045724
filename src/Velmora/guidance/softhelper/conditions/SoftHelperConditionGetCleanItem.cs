using System.Numerics;
using Velmora.Game;
using Velmora.UI.Stage;

namespace Velmora.State.SoftHelper.Conditions;

/// <summary>
/// A guest is coming, no clean room is free and the idle bellboy lacks the cleaning item: first the hint points at
/// the mop holder, then, once the item is in hand, at the nearest room to clean. It never goes back to the first stage.
/// </summary>
public sealed class SoftHelperConditionGetCleanItem(SoftHelperController.LevelState levelState) : SoftHelperConditionGameplayBellboyBase(levelState)
{
    private readonly Vector3 _mopHolderOffset = new(0f, -0.1f, 0f);
    private readonly Vector3 _suiteOffset = new(0f, 1f, 0f);
    private Suite? _targetSuite;

    public override float TimeToTriggeredSeconds => 2f;

    protected override void Retarget(bool bellboyIdle)
    {
        bool needsItem = bellboyIdle && _levelState.CheckAnyGuestsToMovein && LacksCleaningItem() && HasCleanRoomShortage();
        TrySetTarget(needsItem ? _levelState.MopHolder?.GameObject : null);
        _isConditionActive = _target != null;
    }

    protected override IEnumerator<bool> Activity()
    {
        if (_target == null)
            yield break;
        _offset = _mopHolderOffset;
        PlayHint();
        while (IsFirstStage())
        {
            SoftTutorPauseStateChecker(IsMopHolderQueued());
            yield return true;
        }
        HideHint();
        _targetSuite = GetNearestSuiteToClean();
        TrySetTarget(_targetSuite?.GameObject);
        _offset = _suiteOffset;
        if (IsRoomStillToClean(_targetSuite))
            PlayHint();
        while (IsRoomStillToClean(_targetSuite))
            yield return true;
    }

    private bool LacksCleaningItem() =>
        Bellboy is { } bellboy && _levelState.CleanItemType is { } cleaning && bellboy.HasFreeHands(1) && !bellboy.HasItem(cleaning);

    private bool IsFirstStage() => ScreenState != SoftTutorScreen.State.None && LacksCleaningItem();

    private bool IsMopHolderQueued()
    {
        if (_levelState.TaskQueue is not { } queue || _levelState.MopHolder is not { } mopHolder)
            return false;
        var tasks = queue.TasksList;
        for (int i = 0; i < tasks.Count; i++)
            if (tasks[i] == mopHolder)
                return true;
        return false;
    }
}
