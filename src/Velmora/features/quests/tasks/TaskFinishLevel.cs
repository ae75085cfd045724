/*
 * Adds one per completed level; a sandbox level gives null, leaving the progress untouched.
 */
using Velmora.Events;

namespace Velmora.State.Quests;

public sealed class TaskFinishLevel : EventCountingTask<Level_Complete>
{
    protected override GameTaskGotoEnum GotoTarget => GameTaskGotoEnum.StartLevel;

    protected override int? Worth(Level_Complete e) => e.IsSandboxLevel ? null : 1;
}
