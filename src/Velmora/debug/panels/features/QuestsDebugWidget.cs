/*
 * Forwards eight buttons to the matching debug operations of QuestsController. Awake attaches one
 * public method to each button, and each method looks the controller up again when it runs, so the
 * widget keeps no quest state and can wake before the controller exists. The same methods can be
 * called from code without the buttons.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State.Quests;

namespace Velmora.UI;

/// <summary>The quest cheats: tasks regenerated, reset or completed one by one, and periods ending in a minute.</summary>
public sealed class QuestsDebugWidget : Behaviour
{
    // The buttons' actions, in the order of the operations below.
    [Serialized] public Button? updateAllButton;
    [Serialized] public Button? updateDailyButton;
    [Serialized] public Button? updateWeeklyButton;
    [Serialized] public Button? resetButton;
    [Serialized] public Button? completeDailyButton;
    [Serialized] public Button? completeWeeklyButton;
    [Serialized] public Button? dailyEndButton;
    [Serialized] public Button? weeklyEndButton;

    /// <summary>
    /// Each button is optional: one left unassigned is skipped and the rest are still connected.
    /// </summary>
    protected override void Awake()
    {
        updateAllButton?.OnClick.AddListener(UpdateAllTasks);
        updateDailyButton?.OnClick.AddListener(UpdateDailyTasks);
        updateWeeklyButton?.OnClick.AddListener(UpdateWeeklyTasks);
        resetButton?.OnClick.AddListener(ResetTasks);
        completeDailyButton?.OnClick.AddListener(CompleteNextDailyTask);
        completeWeeklyButton?.OnClick.AddListener(CompleteNextWeeklyTask);
        dailyEndButton?.OnClick.AddListener(SetDailyEndTime);
        weeklyEndButton?.OnClick.AddListener(SetWeeklyEndTime);
    }

    /// <summary>
    /// Does nothing while there is no QuestsController instance, as do the other operations below;
    /// the caller gets no sign of it.
    /// </summary>
    public void UpdateAllTasks() => QuestsController.Instance?.DebugUpdateAllTasks();

    public void UpdateDailyTasks() => QuestsController.Instance?.DebugUpdateDailyTasks();

    public void UpdateWeeklyTasks() => QuestsController.Instance?.DebugUpdateWeeklyTasks();

    public void ResetTasks() => QuestsController.Instance?.DebugResetTasks();

    /// <summary>
    /// Takes no task argument: which daily task comes next is decided by the controller, so
    /// repeated clicks work through them one call at a time.
    /// </summary>
    public void CompleteNextDailyTask() => QuestsController.Instance?.DebugCompleteNextDailyTask();

    public void CompleteNextWeeklyTask() => QuestsController.Instance?.DebugCompleteNextWeeklyTask();

    public void SetDailyEndTime() => QuestsController.Instance?.DebugSetDailyEndTime();

    public void SetWeeklyEndTime() => QuestsController.Instance?.DebugSetWeeklyEndTime();
}
