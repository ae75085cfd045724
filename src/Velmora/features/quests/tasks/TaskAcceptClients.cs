using Corvane.Logs;
using Velmora.Engine;
using Velmora.Events;

namespace Velmora.State.Quests;

/// <summary>A suite changes also when its guest leaves; only one taken by a guest counts.</summary>
public sealed class TaskAcceptClients : EventCountingTask<SuiteChanged_Event>
{
    protected override GameTaskGotoEnum GotoTarget => GameTaskGotoEnum.StartLevel;

    protected override int? Worth(SuiteChanged_Event e)
    {
        if (!EngineObject.IsAlive(e.Suite.owner))
            return null;
        Log.Info("Client accepted");
        return 1;
    }
}
