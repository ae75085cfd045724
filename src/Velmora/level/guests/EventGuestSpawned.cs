using Velmora.Engine.BehaviourTrees;
using Velmora.Events;

namespace Velmora.Game;

/// <summary>Announces that a guest has arrived in the level.</summary>
public class EventGuestSpawned : ActionTask
{
    public override void OnStart() => EventManager.Fire(new Objective_GuestArrived());
}
