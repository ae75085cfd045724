/*
 * Adds one to the progress for each suite-clean event, whichever suite it names.
 */
using Velmora.Events;

namespace Velmora.State.Quests;

public sealed class TaskCleanTrainers : EventCountingTask<SuiteClean_Event>
{
    protected override GameTaskGotoEnum GotoTarget => GameTaskGotoEnum.StartLevel;

    protected override int? Worth(SuiteClean_Event e) => 1;
}
