using Velmora.Engine.BehaviourTrees;
using Velmora.UI;

namespace Velmora.Game.Tasks;

/// <summary>Holds back or releases the main menu's pop-ups, counting the owner tree as the holder.</summary>
public sealed class SetActivitiesPause : ActionTask
{
    public bool _paused;

    public override TreeStatus OnUpdate()
    {
        Ioc.Get<IActivitiesManager>()?.SetActivitiesPaused(_paused, Owner);
        return TreeStatus.Success;
    }
}
