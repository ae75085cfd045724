using Velmora.Engine.BehaviourTrees;
using Velmora.Events;

namespace Velmora.Game.Tasks;

/// <summary>Tells the level a guest has gone.</summary>
public class GuestLeft : ActionTask
{
    public override void OnStart() => EventManager.Fire(new Guest_Left());
}
