using Velmora.Engine.BehaviourTrees;
using Velmora.Events;

namespace Velmora.Game.Tasks;

/// <summary>Counts a guest leaving the reception for the level statistics, as a move-out when the flag says so.</summary>
public sealed class AnalyticCustomEventAction : ActionTask
{
    public SharedBool boolParam = new();

    public override void OnStart() => EventManager.Fire(new Game_GuestLeaveFromReception(boolParam.Value));
}
