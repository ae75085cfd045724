using Velmora.Engine.BehaviourTrees;
using Velmora.Events;

namespace Velmora.Game.Tasks;

/// <summary>Tells the level a guest is on its way out.</summary>
public class GuestLeaving : ActionTask
{
    public override void OnStart() => EventManager.Fire(new Guest_Leaving());
}
