using Velmora.Engine.BehaviourTrees;
using Velmora.State;

namespace Velmora.Game.Tasks;

/// <summary>Marks the event's main tutorial shown and saves; the id and flag are graph data the event does not read.</summary>
public sealed class SetTutorialKothPassed : ActionTask
{
    public string tutorialId = string.Empty;
    public bool passed = true;

    public override TreeStatus OnUpdate()
    {
        if (Ioc.Find<IKingOfTheHillController>() is not { } service)
            return TreeStatus.Running;
        service.EventState.IsMainTutorialShowed = true;
        GameState.Instance?.Save();
        return TreeStatus.Success;
    }
}
